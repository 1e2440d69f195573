/*
 * Copies its fields to the host's display service once, in Awake, so later changes to them are not
 * applied.
 */
using System.Collections;
using System.Numerics;
using Pawtiles.Engine;

namespace QorUtility;

/// <summary>Applies the frame-rate and screen-sleep settings when created.</summary>
public class CommonPlayerSetting : Component
{
    public int targetFrameRate = 60;
    public bool neverSleep = true;

    protected override void Awake()
    {
        var display = Host.RequireService<IDisplaySettings>();
        display.TargetFrameRate = targetFrameRate;
        // False leaves the service's current value in place rather than clearing it.
        if (neverSleep) display.NeverSleep = true;
    }
}
