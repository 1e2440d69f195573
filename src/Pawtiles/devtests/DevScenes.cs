/*
 * Gathers the samples' registrations in one call, which must run before a scene is opened by name.
 * Samples such as ControlsSample only hand the host a name and a build callback, so registering
 * them builds nothing yet.
 */
using Pawtiles.Engine;

namespace Pawtiles.DevTests;

/// <summary>The developer scenes the desktop build opens with --scene NAME.</summary>
public static class DevScenes
{
    public static void RegisterAll(EngineHost host)
    {
        RenderSample.Register(host);
        LanguageSample.Register(host);
        ControlsSample.Register(host);
        UIStackSample.Register(host);
        FitSample.Register(host);
        FocusSample.Register(host);
        PuzzleSample.Register(host);
        ItemsSample.Register(host);
        NativeHostSample.Register(host);
        HomeLayoutSample.Register(host);
        AccountSample.Register(host);
        AdsSample.Register(host);
        RoomSample.Register(host);
        TrainSample.Register(host);
        CatPosesSample.Register(host);
        LevelFlowSample.Register(host);
        LevelStartSample.Register(host);
        MetaSample.Register(host);
        SignShopSample.Register(host);
        PotTasksSample.Register(host);
        FriendSample.Register(host);
        // Adds three names, "AlbumSample" and its ":rooms" and ":cards" variants, so one line here
        // can stand for several scenes.
        AlbumSample.Register(host);
        ScriptSamples.Register(host);
        StorySamples.Register(host);
    }
}
