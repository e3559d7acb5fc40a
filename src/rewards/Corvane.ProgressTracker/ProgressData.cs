using System.Security.Cryptography;
using System.Text;
using Corvane.SharedData;
using RingTower.Engine.Serialization;

namespace Corvane.ProgressTracker;

public partial class ProgressTracker
{
    /// <summary>
    /// The player's state records: the local record "ProgressData" and the server's copy of it. The
    /// server computes the same checksum over the same JSON text, so the field order is part of the
    /// format.
    /// </summary>
    [Serializable]
    public class ProgressData
    {
        public List<AchievementData> achievements;
        public List<QuestData> quests;

        public ProgressData()
        {
            achievements = [];
            quests = [];
        }

        public ProgressData(IEnumerable<AchievementData> achievements, IEnumerable<QuestData> quests)
        {
            this.achievements = [.. achievements];
            this.quests = [.. quests];
        }

        /// <summary>MD5 of the record's engine JSON text (UTF-8), in padded Base64.</summary>
        public string CalculateChecksum() => Convert.ToBase64String(MD5.HashData(Encoding.UTF8.GetBytes(EngineJson.ToJson(this))));

        /// <summary>
        /// Drops the null entries and gives every achievement a step list, so that a record stored or sent
        /// by an older or foreign writer reads like one of ours.
        /// </summary>
        public ProgressData Normalized()
        {
            achievements ??= [];
            quests ??= [];
            achievements.RemoveAll(static a => a is null);
            quests.RemoveAll(static q => q is null);
            foreach (var achievement in achievements)
                achievement.steps ??= [];
            return this;
        }
    }

    /// <summary>Stored beside "ProgressData"; nothing reads it back.</summary>
    [Serializable]
    public class ProgressChecksum
    {
        public string? md5;
    }
}
