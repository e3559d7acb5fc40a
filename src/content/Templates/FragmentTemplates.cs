using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.Physics;
using RingTower.Engine.Rendering;
using RingTower.Game;

namespace RingTower.Content;

/// <summary>
/// Sections of the tower: the first one with the fixed start ring and the ball's start, and main
/// ones with a column of ring slots, joints at top and bottom, and the zone that moves the window.
/// </summary>
public static class FragmentTemplates
{
    public static EngineObject First(Splashes splashes)
    {
        var (root, fragment) = Frame("Fragment First", 1);
        var start = RingTemplates.Build(RingDesigns.Start, splashes, zones: false, breakable: true, parent: root);
        start.Transform.LocalPosition = new Vector3(0, -Layout.RingSpacing / 2f, 0);
        var spawn = RingTemplates.Child(root, "PlayerSpawn");
        spawn.Transform.LocalPosition = new Vector3(0, -Layout.RingSpacing / 2f + 2.2f, 0);
        fragment.playerSpawnPoint = spawn.Transform;
        return root;
    }

    public static EngineObject Main(string name, int slots, EngineObject finish, bool spiral)
    {
        var (root, fragment) = Frame(name, slots);
        for (var i = 0; i < slots; i++)
        {
            var slot = RingTemplates.Child(root, $"Slot {i:00}");
            slot.Transform.LocalPosition = new Vector3(0, -(i + 0.5f) * Layout.RingSpacing, 0);
            fragment._spawnRingPoints.Add(slot.Transform);
        }
        fragment.lastRingPrefab = finish;
        fragment.isAngleSequenceSpawn = spiral;
        fragment.angleStep = 16f;

        // The window moves once the ball is two rings into this fragment: the one above is out of view by then.
        var window = RingTemplates.Child(root, "Window");
        window.Layer = TagsAndLayers.LAYOUT_ZONE;
        window.Transform.LocalPosition = new Vector3(0, -2f * Layout.RingSpacing, 0);
        var box = window.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(Layout.ZoneHalf * 2, 0.8f, Layout.ZoneHalf * 2);
        window.AddComponent<ColumnFragmentSpawnTrigger>().columnFragment = fragment;
        return root;
    }

    static (EngineObject Root, ColumnFragment Fragment) Frame(string name, int slots)
    {
        var root = new EngineObject(name, null, live: false);
        var fragment = root.AddComponent<ColumnFragment>();
        var top = RingTemplates.Child(root, "Start");
        var bottom = RingTemplates.Child(root, "End");
        bottom.Transform.LocalPosition = new Vector3(0, -slots * Layout.RingSpacing, 0);
        fragment._startPoint = top.Transform;
        fragment._endPoint = bottom.Transform;
        var column = RingTemplates.Child(root, "Column");
        var renderer = column.AddComponent<MeshRenderer>();
        renderer.Mesh = ColumnMesh.Build(Layout.ColumnRadius, slots * Layout.RingSpacing, 48, "column");
        renderer.Material = Materials.Column;
        column.AddComponent<ColumnPaint>();
        return (root, fragment);
    }
}
