using Pawtiles.Core;
using Pawtiles.Engine;
using UI;
using VemPlugin.Data.Json;

namespace Pawtiles.Bench;

/// <summary>
/// A claim's commit on a full saved game: a season-pass reward granted and marked, then every service saved and
/// the settings file written in one atomic flush; and a mail received the same way (its reward dialog granting).
/// The store holds 600 per-id records beside the services' own, as a player deep in the game has them.
/// </summary>
public static class CommitBench
{
    public static void Run()
    {
        var data = Directory.CreateTempSubdirectory("pawtiles-bench-commit-").FullName;
        try
        {
            using var host = new EngineHost(new EngineHostOptions { LogSink = new CaptureLogSink() });
            GameComposition.Install(host, new GameOptions { DataFolder = data, StreamingAssetsPath = Path.Combine(data, "StreamingAssets"), StartLanguage = false });
            var settings = host.RequireService<PlainSettings>();
            for (int i = 0; i < SavesBench.OtherRecords; i++)
            {
                var record = new JObject { ["Id"] = i, ["Unlock"] = true, ["Stamp"] = 1_780_000_000L + i };
                var list = new JArray();
                for (int d = 0; d < 12; d++) list.Add(new JObject { ["Id"] = d, ["X"] = d * 0.25, ["Y"] = -d * 0.5 });
                record["Decorations"] = list;
                Utils.SaveJson((i % 3) switch { 0 => "UI.RoomInfo_", 1 => "Cat_", _ => "FixedDecorate_" } + i, record);
            }
            var pass = UI.Services.Passport;
            pass.AddKeysCount(1500);
            UI.Services.SaveServices();
            long size = new FileInfo(settings.FilePath).Length;
            var row = pass.PassportDatas[0];

            Harness.Measure($"commit: pass claim ({size / 1024} KiB store)", () =>
            {
                pass.PassportStates[row.KeyCount]["GetFree"] = false;
                if (!pass.Claim(row, false)) throw new InvalidOperationException("the claim was refused");
            }, warmup: 10, runs: 100);

            var mail = UI.Services.Mail;
            Harness.Measure("commit: mail receive", () =>
            {
                mail.AddMail(2);
                var first = mail.Mails.First();
                mail.RemoveMail(first.Key);
                foreach (var item in first.Value.Items) item.GetThis();
                UI.Services.SaveServices();
            }, warmup: 10, runs: 100);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
