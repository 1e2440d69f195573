using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>The gift box on the home screen: a countdown while it fills, a glow, a label and a turning box when it is ready.</summary>
public sealed class OnlineBox : Component
{
    public GameObject lightObj = null!;
    public GameObject label = null!;
    public Label timeText = null!;
    public Animator animator = null!;

    protected override void Start()
    {
        OnTimeChange();
        Services.OnlineBox.OnTimeChange += OnTimeChange;
    }

    protected override void OnDestroy()
    {
        if (EngineHost.Current is null) return;
        Services.OnlineBox.OnTimeChange -= OnTimeChange;
    }

    public void OnTimeChange()
    {
        if (!IsAlive) return;
        var box = Services.OnlineBox;
        bool ready = box.CanReceive;
        if (ready != animator.Enabled) animator.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        animator.Enabled = ready;
        lightObj.SetActive(ready);
        label.SetActive(ready);
        timeText.GameObject.SetActive(!ready);
        if (!ready) timeText.Text = Countdown(box.SurplusTime);
    }

    /// <summary>"mm:ss" under an hour; from an hour on the clock's usual form, so a long remote wait does not wrap.</summary>
    public static string Countdown(long seconds) => seconds < 3600 ? TimeUtil.FormatTime(seconds, "mm:ss") : TimeUtil.FormatTime(seconds);

    public void OnClick()
    {
        if (Services.OnlineBox.CanReceive) OnlineBoxDialog.Show();
    }
}
