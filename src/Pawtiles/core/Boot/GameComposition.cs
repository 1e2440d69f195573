using Pawtiles.Engine;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.Events;
using VemPlugin.Security;

namespace Pawtiles.Core;

/// <summary>What differs between the desktop game, the tests and the benchmarks; everything else is wired the same.</summary>
public sealed record GameOptions
{
    /// <summary>The persistent data folder (saved settings, "keys.json", the download folder "Update").</summary>
    public string DataFolder { get; init; } = DataPaths.PersistentDataPath;
    /// <summary>The packaged resources folder; null means "Resources" beside the executable.</summary>
    public string? ResourcesRoot { get; init; }
    /// <summary>The streaming-assets folder; null means "StreamingAssets" beside the executable.</summary>
    public string? StreamingAssetsPath { get; init; }
    /// <summary>The pointer and keys (the window's, or a manual source in tests); null leaves input empty.</summary>
    public IInputSource? Input { get; init; }
    /// <summary>The sound device; null is the null back end, which records what played.</summary>
    public IAudioBackend? Audio { get; init; }
    /// <summary>The plain settings store; null opens "settings.json" in <see cref="DataFolder"/>.</summary>
    public PlainSettings? Settings { get; init; }
    /// <summary>The store under the encrypted settings; null writes through <see cref="Settings"/>.</summary>
    public IPlainPrefs? Prefs { get; init; }
    /// <summary>The cipher keys; null reads the environment, then "keys.json" in the data folder, then the packaged values.</summary>
    public IKeyHolderSource? Keys { get; init; }
    /// <summary>Base address of the network time page; null keeps the value of PAWTILES_TIME_HOST.</summary>
    public string? TimeHost { get; init; }
    /// <summary>Build the three window stacks on their canvases.</summary>
    public bool UiRoot { get; init; } = true;
    /// <summary>Pick and apply the display language (stored, else the build's, else the device's) before any scene.</summary>
    public bool StartLanguage { get; init; } = true;
}

/// <summary>
/// The one place the game is wired into a host. The desktop adds only its window, its back end and its
/// platform; tests and benchmarks call the same function with fakes in the options. A subsystem that
/// brings templates or services adds its own <c>Register(...)</c> call here, in its step.
/// </summary>
public static class GameComposition
{
    /// <summary>
    /// Installs, in this order:
    /// <list type="number">
    /// <item>the frame systems, which is also their order within each phase: input phase: main-thread dispatcher,
    /// web requests, audio, input; pointer-event phase: the event system; tween phase: tweens, then animators;
    /// draw phase: the renderer;</item>
    /// <item>the services: resources and their decoders, the settings stores, the run settings (data folder,
    /// keys, time page), the bridges of the core framework;</item>
    /// <item>the templates of each subsystem;</item>
    /// <item>the UI root (the canvases of <c>ModMenu</c>, <c>ModPlot</c> and <c>ModTip</c>, kept across scenes);</item>
    /// <item>the display language.</item>
    /// </list>
    /// </summary>
    public static void Install(EngineHost host, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        host.MakeCurrent();

        // 1. Frame systems.
        var input = InputState.Of(host);
        input.Source = options.Input;
        host.OrderSystems(FramePhase.Input, MainThreadDispatcher.Install(host), WebRequestManager.Install(host), AudioSystem.Install(host, options.Audio), input);
        host.OrderSystems(FramePhase.PointerEvents, EventSystem.Of(host));
        host.OrderSystems(FramePhase.Tweens, TweenRunner.For(host), AnimatorRunner.For(host));
        host.OrderSystems(FramePhase.Draw, RenderSystem.Of(host));

        // 2. Services and run settings.
        var resources = ResourceSystem.Install(host, options.ResourcesRoot, options.StreamingAssetsPath);
        RenderingDecoders.Register(resources.Decoders);
        AtlasFile.Register(resources.Decoders);
        // The audio was installed before the resources, so its clip decoder is added here.
        AudioSystem.For(host).RegisterClipDecoder(resources.Decoders);
        var settings = options.Settings ?? new PlainSettings(Path.Combine(options.DataFolder, PlainSettings.DefaultFileName));
        if (host.GetService<PlainSettings>() is null)
        {
            settings.Attach(host);
            host.SetService(settings);
        }
        VemPlugin.Update.ResManager.DataFolder = options.DataFolder;
        if (options.TimeHost is not null) UI.TimeService.TimeHost = options.TimeHost;
        CoreSetup.Install(host, options.DataFolder, options.Prefs, options.Keys);

        // 3. Templates, each subsystem its own.
        UI.UITemplates.Register(resources.Templates);
        UI.ItemWidgets.Register(resources.Templates);
        Game.PuzzleTemplates.Register(host);
        UI.HomeTemplates.Register(resources.Templates);
        UI.GameBoard.Register(host);
        GameClient.ClientTemplates.Register(resources.Templates);
        UI.AdsTemplates.Register(resources.Templates);
        UI.SavingPotTemplates.Register(resources.Templates);
        UI.HouseTemplates.Register(resources);
        UI.EventTemplates.Register(resources.Templates);
        UI.GiftTemplates.Register(resources.Templates);
        UI.FriendTemplates.Register(resources.Templates);
        UI.StoryTemplates.Register(resources.Templates);

        // 4. The UI root.
        if (options.UiRoot) UI.UiRoot.Build(host);

        // 5. The language, which sets the culture and loads the texts.
        if (options.StartLanguage) VemPlugin.Localization.Localization.StartUp();
    }
}
