using Pawtiles.Engine;
using VemPlugin.Update;

namespace VemPlugin.Localization;

/// <summary>
/// The localised loader: each operation tries the current language's folder first
/// (<see cref="Localization.ConvertAssetPath"/>) and then the plain path, both through <see cref="UResources"/>,
/// so a patch of either replaces it. Under <see cref="LanguageEnum.unkonwn"/> both attempts use the same path.
/// </summary>
public static class LResources
{
    public static object? Load(string path) => UResources.Load(Localization.ConvertAssetPath(path)) ?? UResources.Load(path);

    public static object? Load(string path, Type type) =>
        UResources.Load(Localization.ConvertAssetPath(path), type) ?? UResources.Load(path, type);

    public static T? Load<T>(string path) where T : class =>
        UResources.Load<T>(Localization.ConvertAssetPath(path)) ?? UResources.Load<T>(path);

    public static void LoadAsync(string path, Action<object?>? onDone) =>
        UResources.LoadAsync(Localization.ConvertAssetPath(path), o =>
        {
            if (o is null) UResources.LoadAsync(path, onDone);
            else onDone?.Invoke(o);
        });

    public static void LoadAsync(string path, Type type, Action<object?>? onDone) =>
        UResources.LoadAsync(Localization.ConvertAssetPath(path), type, o =>
        {
            if (o is null) UResources.LoadAsync(path, type, onDone);
            else onDone?.Invoke(o);
        });

    public static void LoadAsync<T>(string path, Action<T?>? onDone) where T : class =>
        UResources.LoadAsync<T>(Localization.ConvertAssetPath(path), o =>
        {
            if (o is null) UResources.LoadAsync(path, onDone);
            else onDone?.Invoke(o);
        });

    /// <summary>The downloaded file of the localised name, else that of the plain name; null when neither exists.</summary>
    public static FileInfo? ReqFile(string path) => UResources.ReqFile(Localization.ConvertAssetPath(path)) ?? UResources.ReqFile(path);

    /// <summary>The finished request for the localised streaming asset; when it failed, the one for the plain path.</summary>
    public static WebRequest LoadStreamingAsset(string path)
    {
        var localised = UResources.LoadStreamingAsset(Localization.ConvertAssetPath(path));
        return localised.Error is null ? localised : UResources.LoadStreamingAsset(path);
    }

    /// <summary>
    /// Requests the localised streaming asset; <paramref name="onDone"/> gets it when it succeeded, otherwise the
    /// plain path is requested and <paramref name="onDone"/> gets that request, whatever its outcome.
    /// </summary>
    public static void LoadStreamingAssetAsync(string path, Action<WebRequest>? onDone) =>
        UResources.LoadStreamingAssetAsync(Localization.ConvertAssetPath(path), request =>
        {
            if (request.Error is null) onDone?.Invoke(request);
            else UResources.LoadStreamingAssetAsync(path, onDone);
        });
}
