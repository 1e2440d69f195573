/*
 * Checks that a reward and its claimed mark reach the settings file together or not at all. Case
 * supplies setup, claim and read for a mail or a box; the test claims once while writing fails and
 * once while it works, restarting after each to see what was stored.
 */
using Pawtiles.Engine;

namespace Pawtiles.Tests.Services.Events;

using global::UI;

/// <summary>A mail received and a box opened on the real settings file, then the process killed, or its write failing.</summary>
public class ClaimCommitTests
{
    // Sets up one claimable thing, claims it through its window, and reads (coins held, claimable things left).
    private static (Action Setup, Action Claim, Func<(int Coins, int Left)> Read) Case(string which) => which switch
    {
        "mail" => (
            () => global::UI.Services.Mail.AddMail(1),
            () =>
            {
                MailDialog.Show();
                ((MailDialog)ModMenu.Ins!.TopGroup!.Select(i => i.Instance?.GetComponent<MailDialog>()).First(c => c is not null)!).Items[0].OnReceiveClick();
            },
            () => (global::UI.Services.Common.GetItemAmount(ItemType.Coin), global::UI.Services.Mail.Mails.Count)),
        _ => (
            () => { while (!global::UI.Services.OnlineBox.CanReceive) global::UI.Services.OnlineBox.AddOnlineTime(); },
            () =>
            {
                OnlineBoxDialog.Show();
                ModMenu.Ins!.TopGroup!.Select(i => i.Instance?.GetComponent<OnlineBoxDialog>()).First(c => c is not null)!.OnReceiveClick();
            },
            () => (global::UI.Services.Common.GetItemAmount(ItemType.Coin), global::UI.Services.OnlineBox.CanReceive ? 1 : 0)),
    };

    [Theory]
    [InlineData("mail", 200)]
    [InlineData("box", 50)]
    public void A_kill_after_the_claim_finds_grant_and_mark_and_a_write_failing_before_the_rename_finds_neither(string which, int coins)
    {
        using var game = new MetaGame();
        game.Stacks();
        var (setup, claim, read) = Case(which);
        setup();
        global::UI.Services.SaveServices();

        // A directory at the temporary file's path makes the write fail, so the claim lives in
        // memory only and the restart loads the state saved before it. It has to be deleted before
        // the second claim, which needs that path.
        Directory.CreateDirectory(game.SettingsFile + AtomicFile.TempSuffix);
        claim();
        game.Restart();
        Directory.Delete(game.SettingsFile + AtomicFile.TempSuffix);
        // No coins, and the thing is still there to claim.
        Assert.Equal((0, 1), read());

        game.Stacks();
        claim();
        game.Restart();
        Assert.Equal((coins, 0), read());
    }
}
