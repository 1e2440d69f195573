namespace Pawtiles.Engine.Tests;

public static class RealTimeWait
{
    /// <summary>
    /// Steps frames until the condition holds, giving worker threads real time between frames;
    /// fails with the description after <paramref name="seconds"/> of real time.
    /// </summary>
    public static void UntilDone(this TestHost t, string what, Func<bool> condition, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) Assert.Fail($"timed out waiting for: {what}");
            Thread.Sleep(2);
            t.Frame();
        }
    }
}
