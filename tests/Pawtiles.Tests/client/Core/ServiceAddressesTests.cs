using GameClient;
using Pawtiles.Engine;

namespace Pawtiles.Tests.Client.Core;

public sealed class ServiceAddressesTests
{
    [Theory]
    [InlineData("https://games.example/", "https://games.example")]
    [InlineData("http://127.0.0.1:8080", "http://127.0.0.1:8080")]
    [InlineData("http://localhost:5000/base", "http://localhost:5000/base")]
    [InlineData("http://games.example", null)]
    [InlineData("ftp://games.example", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("not a url", null)]
    public void Only_https_or_loopback_http_is_taken(string given, string? taken)
    {
        using var t = new TestHost();
        Assert.Equal(taken, new ServiceAddresses(given).GameService);
        Assert.Equal(taken is null, t.Log.Contains(LogLevel.Warning, "was refused"));
    }

    [Fact]
    public void Variables_win_over_the_data_folder_file_and_a_bad_file_is_logged()
    {
        using var t = new TestHost();
        var dir = Directory.CreateTempSubdirectory("pawtiles-services-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, ServiceAddresses.FileName), """{"GameService":"https://file.example","Publisher":"https://pub.example"}""");
            var env = new Dictionary<string, string> { [ServiceAddresses.GameServiceVariable] = "https://env.example" };
            var a = ServiceAddresses.Read(n => env.GetValueOrDefault(n), dir);
            Assert.Equal(("https://env.example", "https://pub.example", (string?)null), (a.GameService, a.Publisher, a.UserCenter));

            File.WriteAllText(Path.Combine(dir, ServiceAddresses.FileName), "[1,2");
            var b = ServiceAddresses.Read(_ => null, dir);
            Assert.Null(b.GameService);
            Assert.True(t.Log.Contains(LogLevel.Warning, "could not be read"));
        }
        finally { Directory.Delete(dir, true); }
    }
}
