using System.Text;

namespace Pawtiles.Engine;

/// <summary>A text or binary resource: the raw bytes, and the text as UTF-8 (a byte-order mark is dropped).</summary>
public sealed class TextAsset
{
    private string? _text;

    public TextAsset(string name, byte[] bytes) { Name = name; Bytes = bytes; }

    public string Name { get; }
    public byte[] Bytes { get; }
    public string Text => _text ??= Decode(Bytes);

    private static string Decode(byte[] b) =>
        b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF ? Encoding.UTF8.GetString(b, 3, b.Length - 3) : Encoding.UTF8.GetString(b);

    public override string ToString() => Text;
}
