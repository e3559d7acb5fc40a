using Corvane.SharedData;
using RingTower.Engine.Objects;

namespace Corvane.ProgressTracker.UI;

/// <summary>The objects of a progress row that show while its item has <see cref="status"/>.</summary>
[Serializable]
public class StatusElement
{
    public ProgressItemStatus status;

    public EngineObject[] elements = [];
}
