namespace Pawtiles.Engine;

/// <summary>A loaded sound. <see cref="Handle"/> is the back end's own data (a device sound, or nothing for the null back end).</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, int channels, int frequency, object? handle = null)
    {
        Name = name; Length = length; Channels = channels; Frequency = frequency; Handle = handle;
    }

    /// <summary>The resource path it was loaded from ("Audio/Reward").</summary>
    public string Name { get; }
    /// <summary>Seconds; 0 when unknown.</summary>
    public float Length { get; }
    public int Channels { get; }
    public int Frequency { get; }
    public object? Handle { get; }

    public override string ToString() => Name;
}

/// <summary>What the headers of a WAV, OGG (Vorbis) or QOA file say: channels, sample rate and length.</summary>
public readonly record struct ClipInfo(int Channels, int Frequency, float Length)
{
    public static readonly string[] Extensions = { ".wav", ".ogg", ".qoa" };

    /// <summary>Reads the header; null when the data is not a file of that kind.</summary>
    public static ClipInfo? Read(string extension, ReadOnlySpan<byte> d) => extension.ToLowerInvariant() switch
    {
        ".wav" => Wav(d),
        ".ogg" => Ogg(d),
        ".qoa" => Qoa(d),
        _ => null,
    };

    private static uint U32(ReadOnlySpan<byte> d, int at) => (uint)(d[at] | d[at + 1] << 8 | d[at + 2] << 16 | d[at + 3] << 24);
    private static ushort U16(ReadOnlySpan<byte> d, int at) => (ushort)(d[at] | d[at + 1] << 8);
    private static bool Tag(ReadOnlySpan<byte> d, int at, string tag) =>
        d.Length >= at + tag.Length && d.Slice(at, tag.Length).SequenceEqual(System.Text.Encoding.ASCII.GetBytes(tag));

    private static ClipInfo? Wav(ReadOnlySpan<byte> d)
    {
        if (!Tag(d, 0, "RIFF") || !Tag(d, 8, "WAVE")) return null;
        int channels = 0, rate = 0, byteRate = 0;
        for (int at = 12; at + 8 <= d.Length;)
        {
            uint size = U32(d, at + 4);
            if (Tag(d, at, "fmt ") && at + 24 <= d.Length)
            {
                channels = U16(d, at + 10);
                rate = (int)U32(d, at + 12);
                byteRate = (int)U32(d, at + 16);
            }
            else if (Tag(d, at, "data"))
            {
                if (channels == 0 || rate == 0 || byteRate == 0) return null;
                long available = Math.Min(size, (long)d.Length - at - 8);
                return new ClipInfo(channels, rate, (float)available / byteRate);
            }
            long next = at + 8L + size + (size & 1);
            if (next > d.Length) break;
            at = (int)next;
        }
        return null;
    }

    private static ClipInfo? Ogg(ReadOnlySpan<byte> d)
    {
        if (!Tag(d, 0, "OggS") || d.Length < 28) return null;
        int body = 27 + d[26];
        if (d.Length < body + 16 || d[body] != 1 || !Tag(d, body + 1, "vorbis")) return null;
        int channels = d[body + 11];
        int rate = (int)U32(d, body + 12);
        if (channels == 0 || rate == 0) return null;
        // The last page's granule position is the stream's length in samples.
        for (int at = d.Length - 27; at >= 0; at--)
        {
            if (!Tag(d, at, "OggS")) continue;
            long granule = (long)(U32(d, at + 6) | (ulong)U32(d, at + 10) << 32);
            return new ClipInfo(channels, rate, granule > 0 ? (float)granule / rate : 0f);
        }
        return null;
    }

    private static ClipInfo? Qoa(ReadOnlySpan<byte> d)
    {
        if (!Tag(d, 0, "qoaf") || d.Length < 12) return null;
        uint samples = (uint)(d[4] << 24 | d[5] << 16 | d[6] << 8 | d[7]);
        int channels = d[8];
        int rate = d[9] << 16 | d[10] << 8 | d[11];
        if (channels == 0 || rate == 0) return null;
        return new ClipInfo(channels, rate, (float)samples / rate);
    }
}
