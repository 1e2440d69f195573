using System.Collections;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using UI;
using VemLocalization;
using VemPlugin.Localization;
using VemPlugin.Security;

namespace Pawtiles.DevTests;

/// <summary>
/// Developer scene "PotTasksSample": the home pot button with a breakable pot (1250 coins, glowing and swaying)
/// and three daily-task cells: one under way, one complete and claimable, one far past its target. After 2 s the
/// savings-pot window opens with three adverts watched, so the x3 free break is the one to use and x1 shows grey.
/// Screenshot frames at 60 fps: 60 the cells and the button; 200 the pot window. The progress lives in memory.
/// "PotTasksSample:zh" and "PotTasksSample:zht" show the same in Chinese.
/// </summary>
public static class PotTasksSample
{
    public const string SceneName = "PotTasksSample";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(SceneName, _ => Build(host, null));
        host.Scenes.Register(SceneName + ":zh", _ => Build(host, LanguageEnum.zh));
        host.Scenes.Register(SceneName + ":zht", _ => Build(host, LanguageEnum.zht));
    }

    public static void Build(EngineHost host, LanguageEnum? language)
    {
        if (language is { } lang)
        {
            VemPlugin.Localization.Localization.Language = lang;
            LocalizedDict.UnLoad();
            LString.LoadTables();
        }
        PlayerPrefsAES.Store = new InMemoryPlainPrefs();
        SampleKit.MainCamera(host);
        var canvas = (RectTransform)SampleKit.Canvas(host);
        UiParts.Picture(UiParts.Stretched(host, "Background", canvas), null, new Color(0.98f, 0.9f, 0.78f));

        var pot = Services.SavingPot;
        pot.AddMoney(1250);
        pot.AdCount = 3;
        var tasks = Services.Task;
        for (int i = 0; i < 24; i++) tasks.AddProgress(TaskType.ClearRedItem);
        for (int i = 0; i < 2; i++) tasks.AddProgress(TaskType.PassLevel);
        for (int i = 0; i < 5; i++) tasks.AddProgress(TaskType.UseProp);

        // Built inactive, as a template is, so its label takes its text when it first shows.
        var holder = UiParts.Stretched(host, "Buttons", canvas);
        holder.GameObject.SetActive(false);
        var money = HomeParts.EdgeButton(host, holder, "MoneyBtn", "Art/Home/Icons/savingpot", "MainBoard_LeftCenter_Money_MoneyBtn_Label", new Vector2(-400, 640), SavingPotDialog.Show);
        SavingPotBtn.Dress(money);
        holder.GameObject.SetActive(true);

        TaskType[] shown = [TaskType.ClearRedItem, TaskType.PassLevel, TaskType.UseProp];
        for (int i = 0; i < shown.Length; i++)
        {
            var cell = TaskItem.Build(host);
            cell.Transform.SetParent(canvas, false);
            ((RectTransform)cell.Transform).AnchoredPosition = new Vector2(0, 300 - i * 240);
            cell.SetActive(true);
            cell.GetComponent<TaskItem>()!.SetInfo(tasks.TaskInfoNoReceiveList.Single(t => t.Data.Type == shown[i]));
        }
        canvas.GameObject.AddComponent<Driver>();
    }

    private sealed class Driver : Component
    {
        protected override void Start() => StartCoroutine(Run());

        private static IEnumerator Run()
        {
            yield return new WaitForSecondsRealtime(2f);
            SavingPotDialog.Show();
        }
    }
}
