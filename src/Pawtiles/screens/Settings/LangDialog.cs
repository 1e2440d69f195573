using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using VemLocalization;
using VemPlugin.Localization;
using VemPlugin.Security;

namespace UI;

/// <summary>The language dialog: one <see cref="LangItem"/> per offered language.</summary>
public sealed class LangDialog : UIBehaviour
{
    public const string Path = "UI/LangDialog";

    public static void Show() => ModMenu.Ins?.Overlay([UITemplates.AlphaBg, Path]);
}

/// <summary>
/// A language of the language dialog. The current language's item keeps its colours and ignores clicks; the
/// others are grey and switch the game to their language, rebuilding the home screen.
/// </summary>
public sealed class LangItem : Component, IPointerClickHandler
{
    public LanguageEnum lang;

    private bool Current => lang == Localization.Language;

    protected override void Start()
    {
        if (!Current) UGUIGrey.SetChildGrey(GameObject, true);
    }

    public bool OnPointerClick(PointerEventData e)
    {
        if (Current) return true;
        OnClick();
        return true;
    }

    public void OnClick()
    {
        PlayerPrefsAES.SetString(Localization.LangSettingKey, Localization.NameOf(lang));
        Localization.Language = lang;
        LocalizedDict.UnLoad();
        LString.Load_ScriptText();
        LString.Load_UIPrefabText();
        var menu = ModMenu.Ins;
        menu?.Back(true);
        menu?.Back(true);
        MainBoard.Show();
    }
}
