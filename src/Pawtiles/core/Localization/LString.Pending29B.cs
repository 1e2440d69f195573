/*
 * Declares a single text key whose value equals its name.
 */
namespace VemLocalization;

public static partial class LString
{
    public const string GAMECLIENT_OFFLINE = "GAMECLIENT_OFFLINE";
}
