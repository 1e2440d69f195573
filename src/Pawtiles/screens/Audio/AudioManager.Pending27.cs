/*
 * Builds a manager object with a single child that carries a source and the effects player, and
 * hands that player over through sfxPlayer before the manager is returned.
 */
using Pawtiles.Engine;

namespace UI;

public sealed partial class AudioManager : Singleton<AudioManager>
{
    public AudioPlayer sfxPlayer = null!;

    public static AudioManager Create(EngineHost host, Transform? parent = null)
    {
        var go = new GameObject("AudioManager", host);
        if (parent is not null) go.Transform.SetParent(parent, false);
        var manager = go.AddComponent<AudioManager>();
        var sfx = new GameObject("Sfx", host);
        sfx.Transform.SetParent(go.Transform, false);
        sfx.AddComponent<AudioSource>().PlayOnAwake = false;
        manager.sfxPlayer = sfx.AddComponent<AudioPlayer>();
        return manager;
    }
}

public partial class AudioPlayer : Component
{
    public float defaultVol = 1f;

    public float Vol
    {
        // Without a source on the object the volume reads as 0, and a write is dropped.
        get => GetComponent<AudioSource>()?.Volume ?? 0f;
        set { if (GetComponent<AudioSource>() is { } s) s.Volume = value; }
    }
}
