/*
 * Loads packaged art and sounds through a ResourceSystem installed on a headless EngineHost, so
 * decoding is covered and not just the presence of the files. The picture test starts from
 * Art/art_map, whose values are lists of picture paths, and loads each path as a Sprite. The sound
 * test plays a clip through an AudioSource and reads what arrived from a NullAudioBackend. Both
 * install the dispatcher before the resource system, and the picture test registers the rendering
 * decoders before its first load.
 */
using System.Text.Json;
using Pawtiles.Engine;

namespace Pawtiles.Tests.Content;

/// <summary>The packaged art loads through the real resource loader, with its sidecars.</summary>
public class PackagedArtTests
{
    private static ResourceSystem Resources(EngineHost host)
    {
        MainThreadDispatcher.Install(host);
        var res = ResourceSystem.Install(host, Path.Combine(AppContext.BaseDirectory, "Resources"));
        RenderingDecoders.Register(res.Decoders);
        return res;
    }

    [Fact]
    public void Every_mapped_picture_loads_as_a_sprite_with_its_sidecar()
    {
        using var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink() });
        var res = Resources(host);
        var map = JsonDocument.Parse(res.Load<TextAsset>("Art/art_map")!.Text).RootElement;
        // Several map entries may name the same picture; Distinct makes it load once.
        var pictures = map.EnumerateObject().SelectMany(p => p.Value.EnumerateArray().Select(v => v.GetString()!)).Distinct().ToList();
        // Guards the loop below, which would pass on a map with few or no pictures.
        Assert.True(pictures.Count > 100);
        foreach (var path in pictures)
        {
            var sprite = res.Load<Sprite>(path);
            Assert.True(sprite is not null, $"{path} did not load");
        }
        // Board pictures are drawn at 200 px per unit: a cell picture is 0.96 units wide.
        var tile = res.Load<Sprite>(map.GetProperty("Prefabs/TileLayer/LightTile")[0].GetString()!)!;
        // At this density a cell picture of 0.96 units is 0.96 * 200 = 192 px wide.
        Assert.Equal(200f, tile.PixelsPerUnit);
    }
}

/// <summary>The packaged sounds load through the real resource loader and reach the audio back end.</summary>
public class PackagedSoundTests
{
    [Theory]
    [InlineData("Audio/click")]
    [InlineData("Audio/Reward")]
    [InlineData("Audio/Puzzle/swap")]
    [InlineData("Audio/Bg/Music_0")]
    [InlineData("Audio/Puzzle/cookieCrush")]
    [InlineData("Audio/Bg/Music_1")]
    public void A_packaged_sound_plays_through_the_back_end(string path)
    {
        using var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink() });
        MainThreadDispatcher.Install(host);
        var res = ResourceSystem.Install(host, Path.Combine(AppContext.BaseDirectory, "Resources"));
        var backend = new NullAudioBackend();
        AudioSystem.Install(host, backend);
        var clip = res.Load<AudioClip>(path);
        Assert.NotNull(clip);
        // Paths with /Bg/ may last up to 60 seconds, the others up to 1. The lower bound rejects a
        // clip that decoded to almost nothing.
        Assert.InRange(clip!.Length, 0.02f, path.Contains("/Bg/") ? 60f : 1f);
        var source = new GameObject("speaker", host).AddComponent<AudioSource>();
        source.PlayOneShot(clip);
        // The back end is read after a full frame, so playback handed over during the frame is
        // counted.
        host.RunFrame(1f / 60f);
        Assert.Equal(path, Assert.Single(backend.Played).Clip);
    }
}
