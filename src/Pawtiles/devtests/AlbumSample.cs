using Pawtiles.Engine;
using UI;
using VemPlugin.Security;

namespace Pawtiles.DevTests;

/// <summary>
/// Developer scene "AlbumSample": the achievement window over a plain background with ten cards won and the start
/// room furnished, on its cat tab; "AlbumSample:rooms" and "AlbumSample:cards" open it on the other two tabs.
/// Screenshot at frame 120. The progress lives in memory.
/// </summary>
public static class AlbumSample
{
    public const string SceneName = "AlbumSample";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(SceneName, _ => Build(host, AchievementDialog.CatTab));
        host.Scenes.Register(SceneName + ":rooms", _ => Build(host, AchievementDialog.RoomTab));
        host.Scenes.Register(SceneName + ":cards", _ => Build(host, AchievementDialog.CardTab));
    }

    public static void Build(EngineHost host, int tab)
    {
        PlayerPrefsAES.Store = new InMemoryPlainPrefs();
        UiRoot.Build(host);
        SampleKit.MainCamera(host);
        RoomSample.Furnish();
        foreach (var id in new[] { 101, 102, 104, 107, 109, 110, 113, 118, 121, 130 }) Services.Achievement.AddCard(id);
        var driver = new GameObject("SampleDriver", host).AddComponent<Driver>();
        driver.Tab = tab;
    }

    private sealed class Driver : Component
    {
        public int Tab;

        protected override void Start()
        {
            AchievementDialog.Show();
            var dialog = ModMenu.Ins?.TopGroup?.SelectMany(i => i.Instance.GetComponentsInChildren<AchievementDialog>()).FirstOrDefault();
            dialog?.tab.OnTabClick(Tab);
        }
    }
}
