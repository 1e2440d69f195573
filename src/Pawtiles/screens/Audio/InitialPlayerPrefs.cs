using Pawtiles.Engine;

namespace UI;

/// <summary>Seeds the two plain sound switches ("music_on", "sound_on") with 1 where they are missing.</summary>
public sealed class InitialPlayerPrefs : Component
{
    protected override void Awake()
    {
        if (Host.GetService<PlainSettings>() is not { } settings) return;
        foreach (var key in new[] { BackgroundMusic.MusicOnKey, BackgroundMusic.SoundOnKey })
            if (!settings.HasKey(key)) settings.SetInt(key, 1);
    }
}
