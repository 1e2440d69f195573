/*
 * Checks that four event handles keep their identity and pass triggers on to listeners once a
 * client is started. The handles are first read before the client exists, and the same ones serve
 * for registering and triggering afterwards.
 */
using GameClient;
using Pawtiles.Tests.Client;

namespace Pawtiles.Tests.Services;

using global::UI;

public sealed class EventManagerTests : IDisposable
{
    private readonly ClientFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_four_handles_are_made_once_in_order_and_carry_their_arguments_to_the_client_s_listeners()
    {
        var handles = new[] { EventManager.MovablePosYChanged, EventManager.PassportKeysChanged, EventManager.PhotoMode, EventManager.CatDecorateChange };
        Assert.Equal(Enumerable.Range(handles[0].ID, 4), handles.Select(h => h.ID));
        Assert.Same(handles[2], EventManager.PhotoMode);

        EventManager.PhotoMode.Trigger(true); // no client yet: nothing happens
        _f.Start();
        var got = new List<string>();
        ClientEventListener photo = (e, args) => got.Add($"photo {args[0]}");
        EventManager.PhotoMode.Register(photo);
        EventManager.CatDecorateChange.Register((e, args) => got.Add($"cat {args[0]} {args[2]}"));
        EventManager.PhotoMode.Trigger(true);
        EventManager.CatDecorateChange.Trigger(104, "collar", false);
        // Removal takes the delegate that was registered, hence the variable; the trigger that
        // follows must add no third entry.
        EventManager.PhotoMode.Remove(photo);
        EventManager.PhotoMode.Trigger(false);
        Assert.Equal(["photo True", "cat 104 False"], got);
    }
}
