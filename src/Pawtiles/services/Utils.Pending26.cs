/*
 * Reads the engine's main camera again at each access, storing nothing.
 */
using Pawtiles.Engine;

namespace UI;

public static partial class Utils
{
    public static Camera? MainCameraCache => Camera.Main;
}
