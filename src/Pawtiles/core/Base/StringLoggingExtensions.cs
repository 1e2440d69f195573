/*
 * Wraps messages in rich-text tags by plain string formatting; chained calls nest, with the last
 * one outermost.
 */
using System.Globalization;

/// <summary>Colour names for <see cref="StringLoggingExtensions.Colored(string, LogColors)"/>.</summary>
public enum LogColors
{
    /// <summary>
    /// Colored writes the member's name into the tag as it stands, so renaming a member changes the
    /// output.
    /// </summary>
    aqua, black, blue, brown, cyan, darkblue, fuchsia, green, grey, lightblue, lime,
    magenta, maroon, navy, olive, purple, red, silver, teal, white, yellow,
}

/// <summary>Rich-text wrappers for log messages.</summary>
public static class StringLoggingExtensions
{
    public static string Bold(this string message) => string.Format("<b>{0}</b>", message);
    public static string Italics(this string message) => string.Format("<i>{0}</i>", message);
    public static string Colored(this string message, string colorCode) => string.Format("<color={0}>{1}</color>", colorCode, message);
    public static string Colored(this string message, LogColors color) => message.Colored(color.ToString());
    /// <summary>
    /// The size is formatted with the invariant culture, so the tag's number does not vary with
    /// regional settings.
    /// </summary>
    public static string Sized(this string message, int size) =>
        string.Format("<size={0}>{1}</size>", size.ToString(CultureInfo.InvariantCulture), message);
}
