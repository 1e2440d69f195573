using System.Diagnostics;

namespace Pawtiles.Engine;

/// <summary>
/// Finds font files on this machine: fontconfig (fc-match) on Linux, the usual font folders on Windows
/// and macOS. <see cref="FindCjk"/> prefers faces with Chinese glyphs; <see cref="FindLatin"/> a common sans.
/// </summary>
public static class FontLocator
{
    private static readonly string[] s_cjkFamilies = { "Noto Sans CJK SC", "Noto Sans SC", "WenQuanYi Micro Hei", "WenQuanYi Zen Hei", "Microsoft YaHei", "PingFang SC", "Source Han Sans SC" };
    private static readonly string[] s_cjkFiles =
    {
        @"C:\Windows\Fonts\msyh.ttc", @"C:\Windows\Fonts\msyh.ttf", @"C:\Windows\Fonts\simhei.ttf",
        "/System/Library/Fonts/PingFang.ttc", "/System/Library/Fonts/STHeiti Medium.ttc", "/Library/Fonts/Arial Unicode.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
    };
    private static readonly string[] s_latinFiles =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", @"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Helvetica.ttc", "/Library/Fonts/Arial.ttf",
    };

    /// <summary>A font file with CJK glyphs, or null.</summary>
    public static string? FindCjk()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            foreach (var family in s_cjkFamilies)
            {
                var hit = FcMatch($"{family}:lang=zh-cn");
                // fc-match always answers; accept only a face that says it covers Chinese.
                if (hit is not null && FcCoversChinese(hit)) return hit;
            }
        }
        return s_cjkFiles.FirstOrDefault(File.Exists);
    }

    /// <summary>A common sans font file for Latin text, or null.</summary>
    public static string? FindLatin()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var hit = FcMatch("DejaVu Sans");
            if (hit is not null) return hit;
            hit = FcMatch("sans-serif");
            if (hit is not null) return hit;
        }
        return s_latinFiles.FirstOrDefault(File.Exists);
    }

    private static string? FcMatch(string pattern)
    {
        var output = Run("fc-match", "-f", "%{file}", pattern);
        return output is { Length: > 0 } && File.Exists(output) ? output : null;
    }

    private static bool FcCoversChinese(string file)
    {
        var output = Run("fc-query", "-f", "%{lang}\n", file);
        return output is not null && output.Split('|', '\n').Any(l => l.Trim() is "zh-cn" or "zh-tw" or "zh-hk");
    }

    private static string? Run(string exe, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p is null) return null;
            var text = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(5000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            return p.ExitCode == 0 ? text.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
    }
}
