using System.Numerics;
using Corvane.Core;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;

namespace RingTower.Game;

/// <summary>
/// A ball skin, a record under "Data/Mesh" named by its asset name: the model put on the ball, its
/// price in coins, its store picture, its place in the catalogue, its identity in the owned list,
/// its scale and offset, and its bounce sound.
/// </summary>
public sealed class PlayerMeshRenderer : Asset
{
    public const string Folder = "Data/Mesh";

    public GameObjectLink playerMesh = new();
    public int price;
    public SpriteLink icon = new();
    /// <summary>Place in the catalogue, ascending.</summary>
    public int order;
    /// <summary>Identity in the owned list.</summary>
    public int id;
    public Vector3 defaultScale = Vector3.One;
    /// <summary>Upward offset of the model in its own axes.</summary>
    public float yPositionColliderOffset = 2f;
    public AudioClipLink sound = new();
    /// <summary>Colour of the paint marks the ball leaves while wearing this skin.</summary>
    public Color paintColor = Color.White;

    /// <summary>Every skin, by <see cref="order"/>; equal orders keep the order the resources folder gives.</summary>
    public static List<PlayerMeshRenderer> Catalogue() => [.. Resources.LoadAll<PlayerMeshRenderer>(Folder).OrderBy(s => s.order)];
}
