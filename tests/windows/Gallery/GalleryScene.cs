/*
 * Builds the backdrop in code: a camera, a light and four coloured boxes made by Piece. Program
 * registers Build under Name and starts the engine with that same name, so the two must stay in
 * step.
 */
using System.Numerics;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;
using RingTower.Engine.Scenes;

namespace RingTower.Windows.Gallery;

/// <summary>A bit of the game behind the windows: the sky, a column and three rings.</summary>
static class GalleryScene
{
    public const string Name = "Gallery";
    public const string Title = "Ring Tower Windows";

    public static void Build(Scene scene)
    {
        var camera = new EngineObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2.5f, 15f);
        camera.Transform.LocalEulerAngles = new Vector3(-10f, 0f, 0f);
        camera.FieldOfView = 50f;
        new EngineObject("Sun").AddComponent<Light>().Transform.LocalEulerAngles = new Vector3(-50f, 150f, 0f);

        Piece("Column", Shapes.Box(new Vector3(0.8f, 16f, 0.8f)), "#E9EEF7", Vector3.Zero);
        string[] colors = ["#FF7A3D", "#5B6CFF", "#2FBF71"];
        // The heights come out as 3.5, 0.5 and -2.5; each slab is 3.2 wide against the column's
        // 0.8, so it stands out around it.
        for (var i = 0; i < colors.Length; i++)
            Piece("Ring", Shapes.Box(new Vector3(3.2f, 0.5f, 3.2f)), colors[i], new Vector3(0f, 3.5f - i * 3f, 0f));
    }

    static void Piece(string name, Mesh mesh, string color, Vector3 position)
    {
        var renderer = new EngineObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material { Color = Color.FromHex(color), Gloss = 0.35f };
        renderer.Transform.Position = position;
        // Turned about the vertical so that the camera sees two sides of each box, not one flat
        // face.
        renderer.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
    }
}
