/*
 * Declares LoadServices with an empty body, so calling it loads nothing.
 */
namespace UI;

public static partial class Services
{
    public static void LoadServices() { }
}
