/*
 * Boots the composed game without a display and checks what the composition has wired. The first
 * test goes through GameTestHost, opens a window by its template path and confirms that the run
 * settings match the options. The second calls GameComposition.Install on a bare TestHost whose
 * systems were partly created beforehand, and reads the resulting order for several frame phases.
 */
using Pawtiles.Core;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;
using UI;
using VemPlugin.Security;
using VemPlugin.Update;

namespace Pawtiles.Tests.Core.Boot;

public class GameCompositionTests
{
    [Fact]
    public void The_composed_game_boots_headless_and_opens_a_window_by_path_on_the_menu_stack()
    {
        using var g = new GameTestHost();
        var menu = ModMenu.Ins!;
        Assert.Equal(new[] { UiRoot.MenuOrder, UiRoot.PlotOrder, UiRoot.TipOrder },
            new UIMod?[] { menu, ModPlot.Ins, ModTip.Ins }.Select(m => m!.GetComponent<Canvas>()!.SortingOrder));
        // The three modules sit in the persistent scene, so replacing the current scene does not
        // take them away.
        Assert.All(new Component[] { menu, ModPlot.Ins!, ModTip.Ins! }, m => Assert.Same(g.Host.Scenes.Persistent, m.GameObject.Scene));

        var group = menu.Cover([UITemplates.AlphaBg], false);
        // The window is inspected after two frames, so errors logged while it opens and updates
        // also reach the log check below.
        g.Frames(2);
        Assert.NotNull(group);
        Assert.Same(group, menu.TopGroup);
        Assert.Equal("AlphaBg", Assert.Single(group!).Instance.Name);
        Assert.DoesNotContain(g.Log.Entries, e => e.Level >= LogLevel.Error);

        // The run settings come from the options.
        Assert.Equal(g.DataFolder, ResManager.DataFolder);
        Assert.Same(g.Prefs, PlayerPrefsAES.Store);
        Assert.Same(g.Options.Keys, KeyHolders.Source);
    }

    [Fact]
    public void Frame_systems_run_in_the_order_the_composition_gives_not_the_order_of_first_use()
    {
        using var t = new TestHost();
        var data = Directory.CreateTempSubdirectory("pawtiles-order-").FullName;
        // Touching these first, in another order, must not change the order the composition writes down.
        RenderSystem.Of(t.Host);
        TweenRunner.For(t.Host);
        EventSystem.Of(t.Host);
        // With UiRoot and StartLanguage off, the install is reduced to what the order check needs
        // and no menu modules are built.
        GameComposition.Install(t.Host, new GameOptions { DataFolder = data, Prefs = new MemoryPlainPrefs(), UiRoot = false, StartLanguage = false });
        string Names(FramePhase p) => string.Join(",", t.Host.SystemsOf(p).Select(s => s.GetType().Name));

        // Names joins the systems in the host's own order, so the match is exact: a system added
        // to this phase, or moved within it, must be changed here too.
        Assert.Equal("MainThreadDispatcher,WebRequestManager,AudioSystem,InputState", Names(FramePhase.Input));
        Assert.Equal("EventSystem", Names(FramePhase.PointerEvents));
        Assert.Equal("TweenRunner,AnimatorRunner", Names(FramePhase.Tweens));
        Assert.Equal("RenderSystem", Names(FramePhase.Draw));
        Directory.Delete(data, recursive: true);
    }
}
