/*
 * Plays a plot one step at a time, with a class for each kind of step. PlotService.NewPlotStep
 * builds a step from its row, and PlotData.LoadStep then ties it to its plot. A step does its work
 * in OnActionStart or DoAction, and OnActionEnd saves the kinds that need it. DoAction is given
 * the rest of the story as a callback: a step calls it directly or hands it to the window, room or
 * story stack that will finish the step.
 */
using System.Globalization;
using VemPlugin.Data.Json;

using VemLocalization;

namespace UI;

/// <summary>
/// The numbers are the "Action" values of the step table, cast straight to this enum in
/// PlotService.NewPlotStep. Renumbering a kind would turn existing rows into other steps; a number
/// without a member is rejected there and its row left out.
/// </summary>
public enum PlotAction { Dialogue = 1, Guide = 2, CleanPoor = 3, Interlude = 4, Decorate = 5, Aside = 6, AddCat = 7, ToRoom = 8, AddMail = 9, Background = 10 }

/// <summary>
/// One step of a plot. The runner calls, in order: the previous step's <see cref="OnActionEnd"/>, this step's
/// <see cref="OnActionStart"/>, then its <see cref="DoAction"/> (a dialogue line is shown by the runner itself).
/// </summary>
public abstract class PlotStepData
{
    protected PlotStepData(PlotAction action) => Action = action;

    public PlotAction Action { get; }
    /// <summary>
    /// Null while the constructor runs, since PlotData.LoadStep sets it afterwards. Read it only
    /// from the methods the runner calls, not from a row constructor.
    /// </summary>
    public PlotData Plot { get; set; } = null!;

    public virtual void OnActionStart()
    {
        // Successive dialogue lines keep the same window open; any other kind closes it first. An
        // override must call the base method to keep this.
        if (Action != PlotAction.Dialogue) DialoguePlot.CloseIfCan();
    }

    /// <summary>The room target of the step (a slot or a placeholder); 0 for the others.</summary>
    public virtual int ID => 0;

    /// <summary>Saves what the step changed, by kind; a decoration saves the record of the plot's room, not the room shown.</summary>
    public virtual void OnActionEnd()
    {
        // A cleaning has no case because PlotService.Load adds the cleaned placeholders again from
        // the plots already completed.
        switch (Action)
        {
            case PlotAction.Decorate: Services.House.GetRoomInfo(Plot.InRoom).SaveInfo(); break;
            case PlotAction.AddCat: Services.Cat.Save(); break;
            case PlotAction.ToRoom: Services.House.Save(); break;
            case PlotAction.AddMail: Services.Mail.Save(); break;
        }
    }

    /// <summary>
    /// The default moves on at once, which suits kinds such as AddCat and AddMail that do their
    /// work in OnActionStart.
    /// </summary>
    public virtual void DoAction(Action nextAction) => nextAction();

    protected static string Key(string format, int id) => string.Format(CultureInfo.InvariantCulture, format, id);
}

public sealed class DialogueAction : PlotStepData
{
    public readonly int CharacterId, Side, _dialogueId, Expression;

    public DialogueAction(JToken row) : base(PlotAction.Dialogue)
    {
        int id = row["CharacterId"].AsInt();
        // A 0 in the row is replaced by OwnId when the step is built, so a later change of OwnId
        // does not reach steps already loaded. An id such as 101 is kept as it is.
        CharacterId = id == 0 ? Services.Common.OwnId : id;
        Side = row["Side"].AsInt();
        _dialogueId = row["DialogueId"].AsInt();
        Expression = row["Expression"].AsInt();
    }

    public bool LeftSide => Side == 0;
    public string DialogueContent => LocalizedUtil.T(Key("Dialogue_{0}", _dialogueId));
    public string Name => LocalizedUtil.T(Key("Character_{0}", CharacterId));
}

public sealed class GuideAction : PlotStepData
{
    public readonly GuideType GuideType;

    public GuideAction(JToken row) : base(PlotAction.Guide) => GuideType = (GuideType)row["GuideId"].AsInt();

    public override void DoAction(Action nextAction)
    {
        if (ModPlot.Ins is { } plot) plot.StartGuide(this, nextAction);
    }
}

public sealed class ClearPoorAction : PlotStepData
{
    public readonly int PoorId;

    public ClearPoorAction(JToken row) : base(PlotAction.CleanPoor) => PoorId = row["PoorId"].AsInt();

    public override int ID => PoorId;

    public override void DoAction(Action nextAction)
    {
        // CleaPoorDecorate records the cleaning itself, so only the other branch has to call
        // AddCleaned.
        if (RoomManager.Ins?.CurrentRoom is { } room) room.CleaPoorDecorate(this, nextAction);
        else
        {
            // No room is shown (a switch still loading): the cleaning is recorded and the story goes on.
            Services.House.GetRoomInfo(Plot.InRoom).AddCleaned(PoorId);
            nextAction();
        }
    }
}

public sealed class InterludeAction : PlotStepData
{
    public readonly int InterludeId;
    public readonly AsideAction? Aside;

    public InterludeAction(JToken row) : base(PlotAction.Interlude)
    {
        InterludeId = row["InterludeId"].AsInt();
        // "AsideId" is optional, and without it Aside stays null. The nested aside carries the
        // kind Interlude and is not loaded into the plot as a step, so do not rely on its Plot.
        Aside = row["AsideId"].GetInt() is { } aside ? new AsideAction(PlotAction.Interlude, aside) : null;
    }

    public override void DoAction(Action nextAction) => InterludeControl.Show(this, nextAction);
}

public sealed class DecorateAction : PlotStepData
{
    public readonly int DecorateId, DecorateItem;

    public DecorateAction(JToken row) : base(PlotAction.Decorate)
    {
        DecorateId = row["DecorateId"].AsInt();
        // A missing value becomes -1, which makes RoomControl.DecorateRoom open the player's
        // choice instead of placing a fixed variant.
        DecorateItem = row["DecorateItem"].OptInt(-1);
    }

    public override int ID => DecorateId;

    public override void DoAction(Action nextAction)
    {
        if (RoomManager.Ins?.CurrentRoom is { } room) room.DecorateRoom(this, nextAction);
        else nextAction();
    }
}

public sealed class AsideAction : PlotStepData
{
    public readonly int AsideId;

    public AsideAction(JToken row) : base(PlotAction.Aside) => AsideId = row["AsideId"].AsInt();

    /// <summary>The narration kept with an interlude step.</summary>
    public AsideAction(PlotAction action, int asideId) : base(action) => AsideId = asideId;

    public string Content => LocalizedUtil.T(Key("Aside_{0}", AsideId));

    public override void DoAction(Action nextAction) => AsidePlot.Show(this, nextAction);
}

public sealed class AddCatAction : PlotStepData
{
    public readonly int _catId;

    public AddCatAction(JToken row) : base(PlotAction.AddCat) => _catId = row["CatId"].AsInt();

    public override void OnActionStart()
    {
        base.OnActionStart();
        Services.Cat.UnlockCat(_catId);
    }
}

public sealed class ToRoomAction : PlotStepData
{
    public const string DoorSound = "Audio/OpenDoor";
    public readonly int _toRoom;

    public ToRoomAction(JToken row) : base(PlotAction.ToRoom) => _toRoom = row["ToRoom"].AsInt();

    public override void DoAction(Action nextAction)
    {
        var room = Services.House.GetRoomInfo(_toRoom);
        room.Unlock();
        bool intro = Plot.PlotId == PlotService.IntroPlotId;
        if (intro) AudioManager.Ins?.PlaySfx(DoorSound);
        var manager = RoomManager.Ins;
        // Compares record objects, not ids. When the target is already shown the story simply goes
        // on, except in plot 101, which still runs the room change.
        if (!intro && ReferenceEquals(manager?.CurrentRoom?.Info, room)) { nextAction(); return; }
        if (ModPlot.Ins is not { } plot) { manager?.ChangeRoom(room, false, null, 1f); nextAction(); return; }
        // RoomManager.Ins is read again inside the callback, so the change goes to the manager
        // present when it runs.
        plot.HideBackGround(() => RoomManager.Ins?.ChangeRoom(room, false, null, 1f), nextAction);
    }
}

public sealed class AddMailAction : PlotStepData
{
    public readonly int _addMail;

    public AddMailAction(JToken row) : base(PlotAction.AddMail) => _addMail = row["AddMail"].AsInt();

    public override void OnActionStart()
    {
        base.OnActionStart();
        Services.Mail.AddMail(_addMail);
    }
}

public sealed class BackgroundAction : PlotStepData
{
    public readonly int Background;

    public BackgroundAction(JToken row) : base(PlotAction.Background) => Background = row["Background"].AsInt();

    public override void DoAction(Action nextAction)
    {
        if (ModPlot.Ins is not { } plot) { nextAction(); return; }
        // A value of -1 takes the background away; any other number shows one. Both calls receive
        // nextAction, so the story stack decides when the step is over.
        if (Background == -1) plot.HideBackGround(null, nextAction);
        else plot.ShowBackground(this, nextAction);
    }
}
