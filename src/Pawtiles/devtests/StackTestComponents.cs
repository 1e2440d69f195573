using Pawtiles.Engine;

namespace UI;

/// <summary>
/// Developer test of the window stack: five actions over templates set in the scene. The scene shows one
/// button per entry of <see cref="Buttons"/>; <see cref="Press"/> runs one by its label.
/// </summary>
public sealed class UIStackTest : UIStack
{
    public Template? TopPanel, MainBoard, Black, Dialog, OtherBoard;
    public UIGroup? MainBoardGroup;

    public IReadOnlyList<(string Label, Action Run)> Buttons =>
    [
        ("主界面", () => MainBoardGroup = Cover([TopPanel, MainBoard], false, "this is args", 12, 45.0, this)),
        ("叠加对话框并传参", () => ActivePanelDialog.Show(123, "args", GameObject)),
        ("覆盖新界面", () => Cover([TopPanel, OtherBoard], false)),
        ("回到上一层界面", () => Back(true)),
        ("回到主界面", () => { if (MainBoardGroup is not null) BackTo(MainBoardGroup, true); }),
    ];

    public bool Press(string label)
    {
        foreach (var (l, run) in Buttons)
            if (l == label) { run(); return true; }
        return false;
    }
}

/// <summary>Developer test of the pool: spawn, return for reuse, return destroyed.</summary>
public sealed class UIPoolTest : Component
{
    public UIPool? pool;
    public Template? template;
    public GameObject? ins;

    public IReadOnlyList<(string Label, Action Run)> Buttons =>
    [
        ("ins", () => ins = pool?.Spawn(template)),
        ("despawn", () => pool?.Despawn(ins, false)),
        ("destroy", () => pool?.Despawn(ins, true)),
    ];

    /// <summary>Runs the button <paramref name="text"/> (the layout pass of the test scene calls this when it is pressed).</summary>
    public bool LayoutButton(string text, Action? action = null)
    {
        foreach (var (l, run) in Buttons)
            if (l == text) { (action ?? run)(); return true; }
        return false;
    }
}

/// <summary>Logs one line per window message, starting with its object.</summary>
public sealed class MsgTest : Component, IUIStackBehaviour, IUIPoolBehaviour
{
    public void OnUIShow(params object?[] args) => Log.Info(GameObject + " OnUIShow : " + string.Concat(args.Select(a => a?.ToString() ?? "")));
    public void OnUIResume(bool fromCover) => Log.Info(GameObject + " OnUIResume" + fromCover);
    public void OnUIPause(bool cover) => Log.Info(GameObject + " OnUIPause " + cover);
    public void OnUIClose() => Log.Info(GameObject + " OnUIClose");
    public void OnUISpawned() => Log.Info(GameObject + " OnUISpawned");
    public void OnUIDespawn() => Log.Info(GameObject + " OnUIDespawn");
}

/// <summary>The test dialog the stack test opens with three typed arguments; it logs each window message it gets.</summary>
public sealed class ActivePanelDialog : UIBehaviour, IUIShowArgs<int, string, GameObject>
{
    public int score;
    public string? playerName;
    public GameObject? go;

    public static void Show(int score, string playerName, GameObject go)
    {
        var test = GameObject.FindObjectOfType<UIStackTest>() ?? throw new InvalidOperationException("no UIStackTest in the scene");
        test.Overlay([test.Black, test.Dialog], score, playerName, go);
    }

    protected override void Awake()
    {
        if (GetComponentInChildren<Pawtiles.Engine.UI.Label>(true) is { } label) label.Text = "id:" + Host.Random.Range(0, 100);
    }

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        Log.Info("对话款出现了,得分是" + (args.Length > 0 ? args[0] : null));
    }

    public void OnUIShowArgs(int score, string playerName, GameObject go)
    {
        this.score = score;
        this.playerName = playerName;
        this.go = go;
        Log.Warning(" 活动对话框显示了 参数是 " + score + playerName + go);
    }

    public override void OnUIPause(bool cover)
    {
        base.OnUIPause(cover);
        Log.Warning(cover ? "活动界面被覆盖了" : "活动界面被叠加了");
    }
}
