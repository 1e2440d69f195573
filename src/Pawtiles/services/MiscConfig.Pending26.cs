/*
 * Offers a Load call that does nothing and holds no values.
 */
namespace UI;

public static class MiscConfig
{
    public static void Load() { }
}
