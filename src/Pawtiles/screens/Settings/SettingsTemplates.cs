/*
 * Builds the object trees of the settings dialog and the language dialog in code. Register stores
 * each builder under the path that the dialog's own Show passes to the menu. A builder makes an
 * inactive root, adds the dialog component, fills a panel with rows placed by fixed offsets, and
 * returns the root. SwitchRow makes the two sound switches and hands back their toggles, which
 * SettingDialog.OnUIShow later binds to the audio channels.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemPlugin.Localization;
using static UI.HomeParts;

namespace UI;

/// <summary>The settings and language dialogs: "UI/SettingDialog" and "UI/LangDialog".</summary>
public static class SettingsTemplates
{
    /// <summary>
    /// The order here is the order on screen, from top to bottom, because BuildLangDialog places
    /// each entry by its index.
    /// </summary>
    public static readonly (LanguageEnum Lang, string Key)[] Languages =
    {
        (LanguageEnum.en, "LangDialog_Layout_En_Label"), (LanguageEnum.zh, "LangDialog_Layout_Zh_Label"), (LanguageEnum.zht, "LangDialog_Layout_Zht_Label"),
    };

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(SettingDialog.Path, BuildSettingDialog);
        templates.Register(LangDialog.Path, BuildLangDialog);
    }

    public static GameObject BuildSettingDialog(EngineHost host)
    {
        var root = UiParts.Stretched(host, "SettingDialog", null);
        root.GameObject.SetActive(false);
        var dialog = root.GameObject.AddComponent<SettingDialog>();
        var panel = Dialog(host, root, new Vector2(880, 1120), "SettingDialog_Title_Label");
        // Both toggle fields must be filled before the dialog is shown, since OnUIShow passes them
        // straight to Bind with no null check.
        dialog.musicToggle = SwitchRow(host, panel, "Music", 300, "SettingDialog_Layout_MusicToggle_Label");
        dialog.soundToggle = SwitchRow(host, panel, "Sound", 130, "SettingDialog_Layout_SoundToggle_Label");

        var lang = UiParts.Rect(host, "LangBtn", panel, new Vector2(560, 130), new Vector2(0, -60));
        Button(lang, "Art/Settings/button_lang", dialog.OnLangClick);
        KeyText(UiParts.Rect(host, "Label", lang, new Vector2(360, 80), new Vector2(40, 6)), "SettingDialog_Layout_LangBtn_Text", 48, Color.White);

        var cdkey = UiParts.Rect(host, "CDKeyBtn", panel, new Vector2(560, 130), new Vector2(0, -220));
        cdkey.GameObject.AddComponent<NetControlBtn>().btnType = NetBtnType.CDKey;
        Button(cdkey, "Art/Settings/button_cdkey", dialog.OnCDKeyClick);
        KeyText(UiParts.Rect(host, "Label", cdkey, new Vector2(360, 80), new Vector2(40, 6)), "SettingDialog_Layout_CDKeyBtn_Text", 48, Color.White);

        var sns = UiParts.Rect(host, "SNS", panel, new Vector2(700, 200), new Vector2(0, -400));
        sns.GameObject.AddComponent<NetControlBtn>().btnType = NetBtnType.SNS;
        KeyText(UiParts.Rect(host, "Label", sns, new Vector2(300, 70), new Vector2(-190, 0)), "SettingDialog_Layout_SNS_Label", 44, Brown);
        for (int i = 0; i < 2; i++)
        {
            // The index is cast to SNSType for the name and the button's type, while the pictures
            // count from 1: 0 gives SNS_Facebook at x 60 with sns_1, 1 gives SNS_Google at x 230
            // with sns_2. Reordering the enum would pair networks with the wrong pictures.
            var btn = UiParts.Rect(host, "SNS_" + (SNSType)i, sns, new Vector2(130, 130), new Vector2(60 + i * 170, 0));
            UiParts.Picture(btn, $"Art/Settings/sns_{i + 1}");
            btn.GameObject.AddComponent<AutoAudioBtn>();
            btn.GameObject.AddComponent<SNSButton>().type = (SNSType)i;
        }
        return root.GameObject;
    }

    // A labelled switch: the track with the channel's icon, on and off, over a toggle.
    private static Toggle SwitchRow(EngineHost host, RectTransform panel, string name, float y, string key)
    {
        var row = UiParts.Rect(host, name + "Row", panel, new Vector2(700, 140), new Vector2(0, y));
        KeyText(UiParts.Rect(host, "Label", row, new Vector2(340, 80), new Vector2(-170, 0)), key, 48, Brown).Alignment = TextAnchor.MiddleLeft;
        var rt = UiParts.Rect(host, name + "Toggle", row, new Vector2(240, 120), new Vector2(210, 0));
        // This clear picture is the switch's hit area and target graphic. The visible pictures
        // above it have RaycastTarget off, so the same area takes the click in either state.
        var hit = UiParts.Picture(rt, null, Color.Clear);
        // The row's name also selects its art: "Music" becomes "music", giving music_on and
        // music_off. Renaming a row therefore needs pictures of the matching name.
        string icon = name.ToLowerInvariant();
        var on = UiParts.Stretched(host, "On", rt);
        UiParts.Picture(on, "Art/Settings/toggle_on").RaycastTarget = false;
        UiParts.Picture(UiParts.Rect(host, "Icon", on, new Vector2(90, 90), new Vector2(56, 0)), $"Art/Settings/{icon}_on").RaycastTarget = false;
        var off = UiParts.Stretched(host, "Off", rt);
        UiParts.Picture(off, "Art/Settings/toggle_off").RaycastTarget = false;
        UiParts.Picture(UiParts.Rect(host, "Icon", off, new Vector2(90, 90), new Vector2(-56, 0)), $"Art/Settings/{icon}_off").RaycastTarget = false;
        // The off side starts hidden to agree with the toggle's initial on value below. Bind
        // replaces both with the channel's real state when the dialog is shown.
        off.GameObject.SetActive(false);
        rt.GameObject.AddComponent<AutoAudioBtn>();
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = hit;
        toggle.SetIsOnWithoutNotify(true);
        // Added after the Toggle because SettingToggle.Awake looks that component up on the same
        // object; if it found none, Refresh would do nothing.
        var st = rt.GameObject.AddComponent<SettingToggle>();
        st.onNode = on.GameObject;
        st.offNode = off.GameObject;
        return toggle;
    }

    public static GameObject BuildLangDialog(EngineHost host)
    {
        var root = UiParts.Stretched(host, "LangDialog", null);
        root.GameObject.SetActive(false);
        root.GameObject.AddComponent<LangDialog>();
        var panel = Dialog(host, root, new Vector2(820, 900), "LangDialog_Title_Label");
        for (int i = 0; i < Languages.Length; i++)
        {
            var (lang, key) = Languages[i];
            // Rows step down by 190 from 200, so three languages sit at 200, 10 and -180. With a
            // height of 150 that leaves 40 between them.
            var item = UiParts.Rect(host, "Lang_" + lang, panel, new Vector2(580, 150), new Vector2(0, 200 - i * 190));
            UiParts.Picture(item, "Art/Settings/lang_item");
            KeyText(UiParts.Rect(host, "Label", item, new Vector2(460, 90)), key, 54, Brown);
            item.GameObject.AddComponent<AutoAudioBtn>();
            // LangItem.Start compares this value with the current language to decide whether to
            // grey the row, so it has to be set before then.
            item.GameObject.AddComponent<LangItem>().lang = lang;
        }
        return root.GameObject;
    }
}
