using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using RingTower.Server.Titles;
using RingTower.Server.Wire;

namespace RingTower.Server.Progress;

/// <summary>
/// The checksum and the progress total of a progress record, computed as the client computes them,
/// so that a record the server changed compares equal to the same record on the device.
/// </summary>
static class ProgressSummary
{
    /// <summary>MD5 of the record's compact JSON text (UTF-8), in Base64.</summary>
    public static string Checksum(ProgressRecord record) =>
        Convert.ToBase64String(MD5.HashData(Encoding.UTF8.GetBytes(JsonSerializer.Serialize(record, WireJson.Functions))));

    /// <summary>
    /// Each achievement step adds its progress, 1 when claimed and 1; each quest with a definition
    /// adds its progress, its earlier completions times its target, and 10. Sums wrap like the client's.
    /// </summary>
    public static int Total(ProgressRecord record, ProgressDefinitions definitions)
    {
        var total = 0;
        unchecked
        {
            foreach (var achievement in record.Achievements)
            {
                foreach (var step in achievement.Steps ?? [])
                    total += step.Progress + (step.RewardClaimed ? 1 : 0) + 1;
            }
            foreach (var quest in record.Quests)
            {
                if (quest.Id is not null && definitions.Quest(quest.Id) is { } definition)
                    total += quest.Progress + quest.CompletedTimesAmount * definition.TargetAmount + 10;
            }
        }
        return total;
    }

    /// <summary>The record a device starts with: every achievement on its first step, every quest at 0.</summary>
    public static ProgressRecord Fresh(ProgressDefinitions definitions) => new()
    {
        Achievements = definitions.Achievements.Select(a => new AchievementState
        {
            Id = a.Id,
            CurrentStep = 0,
            Steps = [new StepState { Progress = a.Steps[0].StartAmount }],
        }).ToList(),
        Quests = definitions.Quests.Select(q => new QuestState { Id = q.Id }).ToList(),
    };
}
