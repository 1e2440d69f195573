using System.Text;

namespace Pawtiles.Engine;

/// <summary>Named text fields for a form POST, sent url-encoded in the order they were added.</summary>
public sealed class WebForm
{
    private readonly List<KeyValuePair<string, string>> _fields = new();

    public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

    public WebForm AddField(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _fields.Add(new(name, value ?? ""));
        return this;
    }

    public const string ContentType = "application/x-www-form-urlencoded";

    public byte[] Encode() =>
        Encoding.UTF8.GetBytes(string.Join("&", _fields.Select(f => Uri.EscapeDataString(f.Key) + "=" + Uri.EscapeDataString(f.Value))));
}
