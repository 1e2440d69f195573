using Pawtiles.Engine;
using UI;
using VemPlugin.Security;

namespace Pawtiles.DevTests;

using ItemType = global::UI.ItemType;

/// <summary>
/// Developer scene "TrainSample": the training screen over the furnished start room with cat 102, two of its care
/// values low (two need bubbles), some care items and the accessory panel open, one accessory worn.
/// "TrainSample:new" shows the new-accessory window instead. The saved progress is kept in memory.
/// </summary>
public static class TrainSample
{
    public const string SceneName = "TrainSample";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(SceneName, _ => Build(host, false));
        host.Scenes.Register(SceneName + ":new", _ => Build(host, true));
    }

    public static void Build(EngineHost host, bool newAccessory)
    {
        PlayerPrefsAES.Store = new InMemoryPlainPrefs();
        UiRoot.Build(host);
        RoomSample.Furnish();
        var cats = Services.Cat;
        cats.UnlockCat(102);
        cats.UnlockCat(104);
        var cat = cats[102];
        cat.AddExp(cat.TargetExp + 25);
        cat._valueDict[CatValue.Clean] = 30;
        cat._valueDict[CatValue.Energy] = 42;
        for (int i = 0; i < 4; i++) cats._catDecorate[i].Unlock();
        cats._catDecorate[1].SetAtCat(102);
        cats._catDecorate[6].Unlock();
        cats._catDecorate[6].SetAtCat(102);
        foreach (var item in new[] { ItemType.CatFood, ItemType.Cleanser, ItemType.Drug }) Services.Common.ChangeItemAmount(item, 3);
        HomeScene.Build(host);
        new GameObject("SampleDriver", host).AddComponent<Driver>().New = newAccessory;
    }

    private sealed class Driver : Component
    {
        public bool New;

        protected override void Start() => StartCoroutine(Open());

        private System.Collections.IEnumerator Open()
        {
            yield return new WaitForSeconds(3.5f); // after the start's loading window
            if (New)
            {
                if (Services.Cat.RandomCatDecorate() is { } won) GetCatDecorate.Show(won);
                yield break;
            }
            TrainBoard.Show(Services.Cat[102]);
            yield return new WaitForSeconds(0.5f);
            TrainBoard.Ins?.OnDecorateClick();
        }
    }
}
