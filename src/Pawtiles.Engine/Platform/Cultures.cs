using System.Globalization;

namespace Pawtiles.Engine;

public static class Cultures
{
    /// <summary>
    /// Makes <paramref name="cultureName"/> the current culture (formatting) and UI culture of this thread.
    /// An unknown name logs a warning and leaves the cultures as they were.
    /// </summary>
    public static bool SetCurrent(string cultureName)
    {
        CultureInfo culture;
        try { culture = CultureInfo.GetCultureInfo(cultureName, predefinedOnly: true); }
        catch (CultureNotFoundException)
        {
            Log.Warning($"Unknown culture '{cultureName}'; keeping {CultureInfo.CurrentCulture.Name}");
            return false;
        }
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
        return true;
    }
}
