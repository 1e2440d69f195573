using System.Numerics;
using Pawtiles.Engine;
using UI;
using VemPlugin.Security;

namespace Pawtiles.DevTests;

/// <summary>
/// Developer scene "CatPoses": every clip of the cat models side by side (the 25 poses and the two lazing clips),
/// each cat in the next coat, with its hat and collar, for looking at the art.
/// </summary>
public static class CatPosesSample
{
    public const string SceneName = "CatPoses";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(SceneName, _ => Build(host));
    }

    public static void Build(EngineHost host)
    {
        PlayerPrefsAES.Store = new InMemoryPlainPrefs();
        UiRoot.Build(host);
        var camGo = new GameObject("Camera", host);
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 9f;
        cam.ClearColor = true;
        cam.BackgroundColor = new Color(0.98f, 0.93f, 0.84f, 1f);
        var decorates = Services.Cat._catDecorate;
        var ids = CatTemplates.Coats.Keys.ToArray();
        var clips = CatClipName.All.ToArray();
        for (int i = 0; i < clips.Length; i++)
        {
            int id = ids[i % ids.Length];
            var model = Utils.GetCatObj(id)!.Instantiate(host);
            model.Transform.Position = new Vector3(-3.6f + (i % 4) * 2.4f, 7.0f - (i / 4) * 2.3f, 0);
            model.Transform.LocalScale = new Vector3(65f);
            var figure = model.GetComponent<BoneFigure>()!;
            figure.Play(clips[i]);
            // The lazing clips play only in windows, where cats wear nothing.
            if (!TryState(clips[i], out var state)) continue;
            var record = model.GetComponent<CatDecorateRecord>()!;
            foreach (var type in new[] { CatDecorateType.Head, CatDecorateType.Neck })
            {
                var d = decorates.First(x => x.Type == type && x.Id % 5 == i % 5);
                record.AddDecorate(d);
            }
            record.StateChange(state);
        }
    }

    private static bool TryState(string clip, out CatState state)
    {
        foreach (CatState s in Enum.GetValues<CatState>())
            if (CatClipName.Of(s) == clip) { state = s; return true; }
        state = CatState.IdleNormal;
        return false;
    }
}
