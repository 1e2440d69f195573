/*
 * Switches the shared language setting in turn and writes the same three keys under each one.
 * Register hands the scene to the host, and its callback runs Build, which sets up a camera and
 * canvas, then for each language reloads the tables and adds a row through Text. The language and
 * its tables are static state, so Build ends by putting the starting language back.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemLocalization;
using VemPlugin.Localization;
using L = VemPlugin.Localization.Localization;

namespace Pawtiles.DevTests;

/// <summary>
/// Developer scene "LanguageSample": the same text keys looked up in English, simplified and traditional
/// Chinese, one row per language, each loaded from that language's text tables. The start-up language is
/// restored afterwards.
/// </summary>
public static class LanguageSample
{
    public const string SceneName = "LanguageSample";

    private static readonly LanguageEnum[] s_languages = { LanguageEnum.en, LanguageEnum.zh, LanguageEnum.zht };

    public static void Register(EngineHost host) => host.Scenes.Register(SceneName, _ => Build(host));

    public static void Build(EngineHost host)
    {
        var camGo = new GameObject("Main Camera", host) { Tag = "MainCamera" };
        camGo.AddComponent<Camera>().OrthographicSize = 9.6f;
        camGo.Transform.Position = new Vector3(0, 0, -10);

        var canvasGo = new GameObject("Canvas", host, typeof(RectTransform));
        canvasGo.AddComponent<Canvas>().PlaneDistance = 10;
        canvasGo.AddComponent<CanvasScaler>();

        var title = Text(canvasGo.Transform, "Title", new Vector2(0, 380), 56);
        title.Text = "Pawtiles languages";

        // Read before the loop overwrites the setting.
        var started = L.Language;
        for (int i = 0; i < s_languages.Length; i++)
        {
            var lang = s_languages[i];
            L.Language = lang;
            // The language is set first, then the old tables are dropped and new ones loaded; the
            // lookups below must follow all three.
            LocalizedDict.UnLoad();
            LString.LoadTables();
            // Rows step down from y 180 to -20 and -220, leaving 40 between labels 160 high.
            var row = Text(canvasGo.Transform, "Row_" + lang, new Vector2(0, 180 - i * 200), 60);
            // The text is a finished string, so the row keeps its language when the tables change
            // again.
            row.Text = $"{lang}:  {LocalizedUtil.T(LString.SettingDialog_Layout_LangBtn_Text)} · " +
                       $"{LocalizedUtil.T(LString.MainBoard_RightCenter_Shop_ShopBtn_Label)} · {LocalizedUtil.T(LString.Item_Name_101)}";
        }
        L.Language = started;
        LocalizedDict.UnLoad();
        LString.LoadTables();
    }

    private static Label Text(Transform parent, string name, Vector2 pos, int size)
    {
        var go = new GameObject(name, parent.GameObject.Host, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(1000, 160);
        rt.AnchoredPosition = pos;
        var label = go.AddComponent<Label>();
        label.FontSize = size;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = new Color(0.35f, 0.22f, 0.12f);
        return label;
    }
}
