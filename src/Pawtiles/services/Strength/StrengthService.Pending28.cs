/*
 * Logs a warning for each free-time grant and drops the amount.
 */
namespace UI;

public sealed class StrengthService
{
    public void AddFreeTime(long time) => Pawtiles.Engine.Log.Warning("StrengthService.AddFreeTime: no energy service yet");
}
