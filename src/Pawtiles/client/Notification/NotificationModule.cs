namespace GameClient;

/// <summary>
/// Local notifications through the native layer: daily messages are scheduled when the app is paused, and
/// every pending notification is cleared when the client starts and when the app comes back.
/// </summary>
public sealed class NotificationModule : BaseModule
{
    public readonly List<NotificationInfo> RepeatDayMessage = new();

    public void Init(Action? cb)
    {
        Clean();
        cb?.Invoke();
    }

    public void Ready() { }
    public void Destroy() { }

    public void AddRepeat(NotificationInfo info)
    {
        if (!RepeatDayMessage.Contains(info)) RepeatDayMessage.Add(info);
    }

    public void Send(NotificationInfo info) => Schedule(info.Title, info.Message, info.Time, false);

    public void Schedule(string title, string message, NotificationTime time, bool isRepeatDay) =>
        Client.Ins?.Native?.LocalNotification(title, message, time.ToTimeMillis(), isRepeatDay);

    public void Register()
    {
        foreach (var info in RepeatDayMessage) Schedule(info.Title, info.Message, info.Time, true);
    }

    public void Clean() => Client.Ins?.Native?.CleanNotification();
}
