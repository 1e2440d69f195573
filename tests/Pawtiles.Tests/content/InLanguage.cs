using VemLocalization;
using VemPlugin.Localization;
using L = VemPlugin.Localization.Localization;

namespace Pawtiles.Tests.Content;

/// <summary>Runs a check with the text tables loaded in one language, and puts the culture back afterwards.</summary>
internal static class InLanguage
{
    public static void Run(LanguageEnum language, Action check)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            L.Language = language;
            LocalizedDict.UnLoad();
            LString.LoadTables();
            check();
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }
}
