using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pawtiles.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace Pawtiles.Engine.Raylib;

/// <summary>
/// Raylib keeps only the mouse buttons' state at each poll, so a press and release that both arrive between
/// two polls (a touchpad tap, scripted input) leave no trace in its API. This hook puts our function in
/// front of raylib's mouse button callback in the window library it is built on: every change is queued,
/// then passed on unchanged. It knows the callback's place only in the native library this package ships
/// for Linux x64; it installs only after checking the setter's code and the callback it replaces, and
/// otherwise leaves the window alone (quick clicks may then be missed, which is logged once).
/// </summary>
internal static unsafe class MouseButtonHook
{
    // Offsets in the pinned libraylib.so (Raylib-cs 7.0.2, linux-x64).
    private const long InitWindowOffset = 0xdb4b0;
    private const long SetMouseButtonCallbackOffset = 0x19aeb0;
    private const long RaylibMouseButtonCallbackOffset = 0xda420;

    // The window library's glfwSetMouseButtonCallback there: check initialised, swap the window's callback slot, return the old one.
    private static ReadOnlySpan<byte> SetterCode =>
    [
        0xf3, 0x0f, 0x1e, 0xfa, 0x48, 0x8d, 0x05, 0x65, 0xeb, 0x08, 0x00, 0x8b, 0x00, 0x85, 0xc0, 0x74, 0x0f,
        0x48, 0x8b, 0x87, 0x18, 0x03, 0x00, 0x00, 0x48, 0x89, 0xb7, 0x18, 0x03, 0x00, 0x00, 0xc3,
    ];
    private const int CallbackSlot = 0x318;

    private static nint s_original;
    private static nint s_window;
    private static ButtonEventQueue? s_queue;

    /// <summary>Routes the open window's mouse button changes into <paramref name="queue"/> as well; false when it cannot.</summary>
    public static bool TryInstall(ButtonEventQueue queue)
    {
        var window = (nint)RL.GetWindowHandle();
        if (window == 0) return false;
        if (s_window == window && s_original != 0) { s_queue = queue; return true; }
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return false;
        if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var lib)) return false;
        if (!NativeLibrary.TryGetExport(lib, "InitWindow", out var initWindow)) return false;
        var image = initWindow - (nint)InitWindowOffset;
        var setter = image + (nint)SetMouseButtonCallbackOffset;
        if (!new ReadOnlySpan<byte>((void*)setter, SetterCode.Length).SequenceEqual(SetterCode)) return false;
        if (*(nint*)(window + CallbackSlot) != image + (nint)RaylibMouseButtonCallbackOffset) return false;

        s_queue = queue;
        var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setter;
        s_original = set(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
        s_window = window;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // Window library actions: 0 release, 1 press; buttons 0 left, 1 right, 2 middle, as raylib numbers them.
        if (action is 0 or 1) s_queue?.Add(button, action == 1);
        ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)s_original)(window, button, action, mods);
    }
}
