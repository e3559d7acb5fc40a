using System.Text;
using RingTower.Engine.Objects;

namespace RingTower.Engine;

/// <summary>A text file of the resources folder (.json, .txt, .csv): its bytes, and the bytes read as UTF-8.</summary>
public sealed class TextAsset(byte[] bytes) : Asset
{
    string? _text;

    public byte[] Bytes { get; } = bytes;
    public string Text => _text ??= new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(Bytes).TrimStart('\uFEFF');
}
