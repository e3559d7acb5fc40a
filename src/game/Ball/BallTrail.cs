using System.Numerics;
using RingTower.Engine;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;

namespace RingTower.Game;

/// <summary>
/// The fiery trail of a wall-breaking ball: soft dots left along its recent path, shrinking and
/// fading with age. It shows only while playing; its dots are made the first time it plays.
/// </summary>
public sealed class BallTrail : Component
{
    /// <summary>The trail's colour when it was set up; <see cref="Play"/> may give another.</summary>
    public Color color = Color.White;
    public int dots = 16;
    /// <summary>World size of the newest dot.</summary>
    public float size = 0.55f;
    /// <summary>Seconds between two remembered points of the path.</summary>
    public float spacing = 0.012f;

    [NotCopied] readonly List<SpriteRenderer> _sprites = [];
    [NotCopied] Vector3[] _path = [];
    [NotCopied] int _head;
    [NotCopied] float _sinceLast;
    [NotCopied] Color _playing;

    public bool isPlaying { get; private set; }

    public void Play(Color tint)
    {
        _playing = tint;
        if (isPlaying)
            return;
        isPlaying = true;
        if (_sprites.Count == 0)
            MakeDots();
        for (var i = 0; i < _path.Length; i++)
            _path[i] = Transform.Position;
        foreach (var sprite in _sprites)
            sprite.Visible = true;
    }

    public void Stop()
    {
        isPlaying = false;
        foreach (var sprite in _sprites)
            sprite.Visible = false;
    }

    void MakeDots()
    {
        _path = new Vector3[dots];
        for (var i = 0; i < dots; i++)
        {
            var dot = new EngineObject("Trail dot");
            dot.Transform.SetParent(Transform, worldPositionStays: false);
            _sprites.Add(dot.AddComponent<SpriteRenderer>());
        }
    }

    protected override void OnLateUpdate()
    {
        if (!isPlaying)
            return;
        _sinceLast += Time.DeltaTime;
        if (_sinceLast >= spacing)
        {
            _sinceLast = 0;
            _head = (_head + 1) % _path.Length;
            _path[_head] = Transform.Position;
        }
        for (var i = 0; i < _sprites.Count; i++)
        {
            var age = (float)i / _sprites.Count;
            var sprite = _sprites[i];
            sprite.Transform.Position = _path[(_head - i + _path.Length) % _path.Length];
            sprite.Size = new Vector2(size * (1f - 0.8f * age));
            sprite.Color = Color.Lerp(_playing, new Color(1f, 0.9f, 0.4f), age * 0.5f).WithAlpha(0.75f * (1f - age));
        }
    }
}
