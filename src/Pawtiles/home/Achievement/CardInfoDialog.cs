using System.Globalization;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemLocalization;
using VemPlugin.Update;

namespace UI;

/// <summary>
/// One post card at full size with its text. A card the friend has just brought enters the album when the view
/// opens (however it is closed) and flies to the achievement button when it is closed with its button.
/// </summary>
public sealed class CardInfoDialog : UIBehaviour
{
    public const string Path = "UI/CardInfoDialog";

    public CanvasGroup mailObj = null!;
    public RawImage PostIcon = null!;
    public bool isGet;
    public int postId;
    public Label contentLabel = null!;

    public static void Show(int postID, bool isGet) => ModMenu.Ins?.Overlay(new[] { UITemplates.AlphaBg, Path }, postID, isGet);

    public static Texture? CardTexture(int id) => UResources.Load<Texture>("PostCards/" + N(id));

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        postId = args.Length > 0 && args[0] is int id ? id : 0;
        isGet = args.Length > 1 && args[1] is true;
        PostIcon.Texture = CardTexture(postId);
        contentLabel.Text = LocalizedUtil.T("Card_Des_" + N(postId));
        mailObj.Alpha = 0f;
        mailObj.FadeTo(1f, 1f).SetTarget(mailObj);
        // The back key closes the view without its close button, so the card must not wait for that button.
        if (isGet) Services.Achievement.AddCard(postId);
    }

    public void OnCloseClick()
    {
        if (isGet) FlyToAchievement();
        AdsParts.CloseOwnGroup(this);
    }

    private void FlyToAchievement()
    {
        var board = MainBoard.Ins;
        if (board is null || !board.IsAlive) return;
        var copy = EngineObject.Instantiate(PostIcon.GameObject, board.Transform);
        copy.Transform.Position = PostIcon.Transform.Position;
        copy.Transform.LocalScale = Vector3.One;
        var ct = copy.Transform;
        ct.ScaleTo(0.5f, 0.5f).SetEase(Ease.InBack).SetTarget(ct);
        Timer.Schedule(() =>
        {
            if (!copy.IsAlive) return;
            var target = board.IsAlive ? board.achievementBtn : null;
            var se = Tweens.Sequence(copy.Host).Append(ct.ScaleTo(0.2f, 1f));
            if (target is not null) se.Join(ct.MoveTo(target.Transform.Position with { Z = ct.Position.Z }, 1f));
            se.AppendCallback(() =>
            {
                EngineObject.Destroy(copy);
                if (target is null || !target.IsAlive) return;
                var bt = target.Transform;
                var rest = bt.LocalScale;
                bt.ScaleTo(rest, 0.5f).From(rest * 1.2f).SetTarget(bt);
            });
            se.SetTarget(ct);
        }, 0.5f);
    }

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
}
