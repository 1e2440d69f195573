using System.Numerics;
using Pawtiles.Engine;
using UI;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace Pawtiles.DevTests;

using ItemType = global::UI.ItemType;

/// <summary>
/// Developer scenes of the story over the home screen and the start room, with the saved progress kept in memory:
/// "PlotSample" plays a small fixture plot (a dialogue of two speakers and three boxes); its views after a colon open
/// one story window: ":aside", ":interlude1", ":interlude3", ":interlude16", ":banner", ":list", ":background".
/// "GuideSample" shows the first guide's hint on the level button; "GuideSample:cat" the training hint following a cat.
/// </summary>
public static class StorySamples
{
    public const string Plot = "PlotSample", Guide = "GuideSample";
    public static readonly string[] PlotViews = ["aside", "interlude1", "interlude3", "interlude16", "banner", "list", "background"];

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(Plot, _ => Build(host, "dialogue"));
        foreach (var view in PlotViews) host.Scenes.Register(Plot + ":" + view, _ => Build(host, view));
        host.Scenes.Register(Guide, _ => Build(host, "movepoint"));
        host.Scenes.Register(Guide + ":cat", _ => Build(host, "cat"));
    }

    public static void Build(EngineHost host, string view)
    {
        PlayerPrefsAES.Store = new InMemoryPlainPrefs();
        // The packaged story is set aside: its introduction would start with the room.
        PlayerPrefsAES.SetInt(PlotService.IndexKey, view == "list" ? 1 : int.MaxValue);
        UiRoot.Build(host);
        var manager = HomeScene.Build(host);
        MainBoard.Show();
        var driver = new GameObject("StoryDriver", host).AddComponent<Driver>();
        driver.View = view;
        driver.Manager = manager;
    }

    private static JToken Row(string json) => JToken.Parse(json)!;

    /// <summary>A plot of the fixture story, built from step rows as the tables give them.</summary>
    public static PlotData FixturePlot(int id, params string[] rows)
    {
        var plot = new PlotData(Row($$"""{"Group":99,"PlotId":{{id}},"InRoom":102}"""));
        foreach (var row in rows) plot.LoadStep(PlotService.NewPlotStep(Row(row)));
        return plot;
    }

    private sealed class Driver : Component
    {
        public string View = "";
        public RoomManager Manager = null!;
        private float _wait = 3.3f; // the start's loading window

        protected override void Update()
        {
            if (_wait <= 0f || Manager.CurrentRoom is not { } room) return;
            _wait -= Time.DeltaTime;
            if (_wait > 0f) return;
            var plot = ModPlot.Ins!;
            switch (View)
            {
                case "dialogue":
                    plot.NextAction(FixturePlot(9901,
                        """{"Action":1,"CharacterId":0,"Side":0,"DialogueId":1,"Expression":1}""",
                        """{"Action":1,"CharacterId":102,"Side":1,"DialogueId":2,"Expression":2}""",
                        """{"Action":1,"CharacterId":102,"Side":1,"DialogueId":3,"Expression":3}"""), 0, false);
                    StartCoroutine(Clicks(0.8f, 0.6f));
                    break;
                case "aside": plot.NextAction(FixturePlot(9902, """{"Action":6,"AsideId":1}"""), 0, false); break;
                case "interlude1": case "interlude3": case "interlude16":
                    plot.NextAction(FixturePlot(9903, $$"""{"Action":4,"InterludeId":{{View["interlude".Length..]}}}"""), 0, false);
                    break;
                case "banner": NewPlot.Show(Services.Plot._plotGroup[1]); break;
                case "list":
                    Services.Common.ChangeItemAmount(ItemType.MovePoint, 12);
                    PlotTaskDialog.Show();
                    break;
                case "background": plot.NextAction(FixturePlot(9904, """{"Action":10,"Background":1}""", """{"Action":6,"AsideId":1}"""), 0, false); break;
                case "movepoint": plot.StartGuide(new GuideAction(Row("""{"Action":2,"GuideId":0}""")), () => { }); break;
                case "cat":
                    // The story's first cat follows the player into the room; the hint follows it.
                    Services.Cat.UnlockCat(102);
                    Services.Cat.CatFollow(room.Info.RoomId);
                    if (room.ACat is null) room.LoadCat(Services.Cat[102], false);
                    plot.CatTrain(1);
                    break;
            }
        }

        // The dialogue's clicks: each line goes on once its box is in.
        private System.Collections.IEnumerator Clicks(float first, float gap)
        {
            yield return new WaitForSeconds(first);
            DialoguePlot.Ins?.OnPointerClick(null!);
            yield return new WaitForSeconds(gap);
            DialoguePlot.Ins?.OnPointerClick(null!);
        }
    }
}
