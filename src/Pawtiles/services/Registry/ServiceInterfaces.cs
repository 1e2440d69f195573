namespace UI;

/// <summary>A service the registry loads once; it writes its few values itself when they change.</summary>
public interface IOnlyLoadService
{
    /// <summary>Builds the service's state from tables and saved records.</summary>
    void Load();
}

/// <summary>A service the registry loads once and saves every 60 s of game time, on pause and on quit.</summary>
public interface IService : IOnlyLoadService
{
    /// <summary>Writes the service's state to the settings store.</summary>
    void Save();
}

/// <summary>A per-id record that saves itself under <see cref="Utils.InfoKey"/> ("UI." + class name + "_" + id).</summary>
public interface IInfo
{
    int InfoId { get; }
    void SaveInfo();
}
