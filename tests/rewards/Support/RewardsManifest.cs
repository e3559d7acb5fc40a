/*
 * Lets a test list its modules in code by copying the given links into the manifest's private
 * fields through reflection.
 */
using Corvane.Core;

namespace RingTower.Rewards.Tests;

/// <summary>A manifest whose link fields are filled in order by the constructor; unused fields stay empty.</summary>
sealed class RewardsManifest : BaseModuleManifest
{
#pragma warning disable CS0169, CS0649, IDE0044 // filled by reflection, as the serializer fills a real manifest
    ModuleLink? link0, link1, link2, link3, link4, link5, link6, link7, link8, link9, link10, link11, link12, link13, link14, link15, link16, link17, link18, link19, link20, link21, link22, link23;
#pragma warning restore CS0169, CS0649, IDE0044

    public RewardsManifest(IEnumerable<ModuleLink> links)
    {
        var fields = typeof(RewardsManifest).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)
            .Where(f => f.FieldType == typeof(ModuleLink)).ToArray();
        var index = 0;
        // Three links fill three fields and leave the others null; more than 24 would run past the
        // array and throw IndexOutOfRangeException.
        foreach (var link in links)
            fields[index++].SetValue(this, link);
    }
}
