/*
 * Checks that meshes prepared on a pool thread and meshes asked for directly end up as one shared
 * instance for each span and kind.
 */
using RingTower.Content;
using RingTower.Engine.Physics;
using RingTower.Engine.Rendering;
using RingTower.TestSupport;

namespace RingTower.Game.Tests;

public class RingMeshTests
{
    [Fact]
    public void Meshes_built_ahead_on_a_pool_thread_are_the_ones_every_ring_of_a_design_shares() => Scenario.Run(static () =>
    {
        var designs = RingDesigns.All;
        var piece = designs[^1].Pieces[0];
        var span = piece.To - piece.From;
        var deadly = piece.Kind == RingDesigns.Kind.Deadly;

        var building = RingTemplates.BuildMeshesAhead(designs);
        // Asked for while the build may still be running, so both sides can want the same mesh at
        // once; whichever comes first, later callers must get this instance.
        var askedMeanwhile = RingTemplates.MeshFor(span, deadly);
        Assert.True(building.Wait(TimeSpan.FromSeconds(30)));

        Assert.Same(askedMeanwhile, RingTemplates.MeshFor(span, deadly));
        var ring = RingTemplates.Build(designs[^1], new Splashes(), zones: false);
        // The first child of the built ring is taken to be the design's first piece, the one whose
        // span was used above.
        var pieceObject = ring.Transform.Children[0].EngineObject;
        Assert.Same(askedMeanwhile, pieceObject.GetComponent<MeshRenderer>()!.Mesh);
        Assert.NotEmpty(pieceObject.GetComponent<MeshCollider>()!.Mesh!.Positions);
    });
}
