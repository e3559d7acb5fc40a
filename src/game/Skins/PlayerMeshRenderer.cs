using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Audio;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;

namespace RingTower.Game;

/// <summary>
/// A ball skin, a record under "Data/Mesh" named by its asset name: the model put on the ball, its
/// price in coins, its store picture, its place in the catalogue, its identity in the owned list,
/// its scale and offset, and its bounce sound. Templates, pictures and sounds are named by path.
/// </summary>
public sealed class PlayerMeshRenderer : Asset
{
    public const string Folder = "Data/Mesh";

    public string playerMeshPath = "";
    public int price;
    public string iconPath = "";
    /// <summary>Place in the catalogue, ascending.</summary>
    public int order;
    /// <summary>Identity in the owned list.</summary>
    public int id;
    public Vector3 defaultScale = Vector3.One;
    /// <summary>Upward offset of the model in its own axes.</summary>
    public float yPositionColliderOffset = 2f;
    public string soundPath = "";
    /// <summary>Colour of the paint marks the ball leaves while wearing this skin, "#RRGGBB".</summary>
    public string paintColorHex = "#FFFFFF";

    public EngineObject? playerMesh => Resources.Load<EngineObject>(playerMeshPath);
    public Texture? icon => Resources.Load<Texture>(iconPath);
    public AudioClip? sound => soundPath.Length == 0 ? null : Resources.Load<AudioClip>(soundPath);
    public Color paintColor => Color.FromHex(paintColorHex);

    /// <summary>Every skin, by <see cref="order"/>; equal orders keep the order the resources folder gives.</summary>
    public static List<PlayerMeshRenderer> Catalogue() => [.. Resources.LoadAll<PlayerMeshRenderer>(Folder).OrderBy(s => s.order)];
}
