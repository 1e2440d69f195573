using Pawtiles.Engine;
using Pawtiles.Engine.Controls;

namespace UI;

/// <summary>The settings dialog: music and sound switches, the language choice and redeem codes.</summary>
public sealed partial class SettingDialog : UIBehaviour
{
    public const string Path = "UI/SettingDialog";

    public Toggle musicToggle = null!;
    public Toggle soundToggle = null!;

    public static void Show() => ModMenu.Ins?.Overlay([UITemplates.AlphaBg, Path]);

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        if (AudioManager.Ins is not { } audio) return;
        Bind(musicToggle, audio.musicPlayer);
        Bind(soundToggle, audio.sfxPlayer);
    }

    // The toggle starts at the channel's state; switching it switches the channel.
    private static void Bind(Toggle toggle, AudioPlayer channel)
    {
        toggle.SetIsOnWithoutNotify(channel.IsEnable);
        toggle.GetComponent<SettingToggle>()?.Refresh();
        toggle.OnValueChanged.AddListener(on => channel.SetEnable(on));
    }

    /// <summary>Closes this dialog and opens the redeem-code dialog (which the redeem-code screen adds).</summary>
    public void OnCDKeyClick()
    {
        ModMenu.Ins?.Back(true);
        OpenCDKeyDialog();
    }

    public void OnLangClick()
    {
        ModMenu.Ins?.Back(true);
        LangDialog.Show();
    }

    partial void OpenCDKeyDialog();
}
