/*
 * Tests the services around the game: enciphered device profiles, small pages, event logs, a
 * spreadsheet and the operator's commands. Requests go out over HTTP, while Operate runs commands
 * against the same server and Server.Data gives a direct look at what was stored. Several tests
 * rely on order, since a sheet must be created before it is filled and the logs must be full
 * before they refuse.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Sundrel.Server;
using LogKind = Sundrel.Server.LogKind;

namespace Sundrel.Tests.Server;

public sealed class BackOfficeTests : ServerTest
{
    /// <summary>
    /// The same bytes serve as AES key and as initialisation vector, so the key must be 16 bytes
    /// long.
    /// </summary>
    static readonly byte[] Key = Encoding.ASCII.GetBytes(ServerOptions.DefaultCipherKey);

    Task<string> Get(string path) => Client.GetStringAsync(Server.Address + path);

    Task<string> GetEnciphered(string path, string query)
    {
        using var aes = Aes.Create();
        aes.Key = Key;
        string data = Convert.ToBase64String(aes.EncryptCbc(Encoding.ASCII.GetBytes(query), Key));
        // Base64 can contain plus, slash and equals signs, which would change meaning in a query
        // unless escaped.
        return Get($"{path}?data={Uri.EscapeDataString(data)}");
    }

    /// <summary>
    /// The reply is Base64 over AES-CBC with the same key and vector as the request, so it is
    /// undone in reverse order before parsing.
    /// </summary>
    async Task<JsonNode> Profile(string device)
    {
        using var aes = Aes.Create();
        aes.Key = Key;
        var reply = await GetEnciphered("/api/v1/profile", $"protocolVer=2.1&vid={device}");
        return JsonNode.Parse(aes.DecryptCbc(Convert.FromBase64String(reply), Key))!;
    }

    [Fact]
    public async Task The_control_center_tells_each_device_its_own_flags_and_messages()
    {
        Assert.Equal("""{"userLv":1024,"message":[]}""", (await Profile("one")).ToJsonString());

        Server.Operate("flags", "1280", "--device", "two");
        // Without a device the command reaches device one but leaves two's own 1280 alone. One
        // ends up with 1024 + 134217728 = 134218752.
        Server.Operate("flags", "--cheat");
        Server.Operate("message", "Grüße", "1 + 1", "--item", "bubblebundle", "--amount", "2", "--shop", "--device", "two");

        var (one, two) = (await Profile("one"), await Profile("two"));
        Assert.Equal((1024 | 1 << 27, 0), ((int)one["userLv"]!, one["message"]!.AsArray().Count));
        Assert.Equal(1280, (int)two["userLv"]!);
        // Texts are form-encoded inside the JSON: a space becomes a plus, a plus becomes %2B and ü
        // its two UTF-8 bytes. The amount is text as well.
        Assert.Equal(
            ["Gr%C3%BC%C3%9Fe", "1+%2B+1", "shop", "bubblebundle", "2"],
            new[] { "title", "desc", "source", "item", "amount" }.Select(member => Text(two["message"]![0]!, member)));
        // AAAA decodes to three bytes, which is not a whole AES block, so deciphering fails and
        // the request is refused.
        Assert.Equal(HttpStatusCode.BadRequest, (await Client.GetAsync($"{Server.Address}/api/v1/profile?data=AAAA")).StatusCode);
    }

    [Fact]
    public async Task The_small_services_and_the_pages_answer()
    {
        // \z allows nothing after the digits, whereas $ would let a final line break through.
        Assert.Matches(@"^\d{14}\z", await Get("/api/time.php"));
        Assert.Equal("2.5", await GetEnciphered("/api/v1/ecpm_cap", "platform=android&adtype=banner&geo=us"));
        string[] pages = ["", "terms.htm", "privacy.htm", "partners.htm", "terms-kr.htm", "privacy-kr.htm", "help.htm"];
        foreach (var page in pages)
            Assert.Contains("are simulated", await Get($"/{page}"));

        await Get("/?event=clearinfo&v2=a+b%26c&v1=");
        await Get("/log.xlg?AppId=sundrel&EndResult=TOTAL");
        // Values are logged decoded, in query order, and an empty one is kept. The solver record
        // came later but does not end this output, because it belongs to another kind.
        Assert.EndsWith("\tevent=clearinfo\tv2=a b&c\tv1=\n", Server.Operate("logs").Output);
        Assert.Equal("TOTAL", Assert.Single(Server.Data.Logs.Read(LogKind.Solver))["EndResult"]);
    }

    [Fact]
    public async Task The_logs_refuse_a_record_that_is_too_long_or_would_overfill_them_and_keep_refusing_after_a_restart()
    {
        async Task<HttpStatusCode> Send(int length)
        {
            using var reply = await Client.GetAsync($"{Server.Address}/?event=flood&v1={new string('x', length)}");
            return reply.StatusCode;
        }

        int Stored() => Server.Data.Logs.Read().Count;

        // The value alone reaches the limit, so the name and event around it push the record over.
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, await Send(Logs.MaxRecordLength));
        Assert.Equal(0, Stored());

        // A record is measured as its whole query string, here 16 characters more than the value.
        // Taking 100 off leaves room for them, and the division gives how many such records fit
        // below the total limit.
        int length = Logs.MaxRecordLength - 100, fits = (int)(Logs.MaxTotalLength / (length + "?event=flood&v1=".Length));
        for (int sent = 0; sent < fits; sent++)
            Assert.Equal(HttpStatusCode.OK, await Send(length));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, await Send(length));
        Assert.Equal(fits, Stored());

        Server.Restart();
        // The total is known again after a restart; otherwise the logs would accept another full
        // load.
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, await Send(length));
        Assert.Equal(fits, Stored());
        Assert.True(new FileInfo(Path.Combine(Server.Folder, "server.db")).Length < Logs.MaxTotalLength * 3 / 2);
    }

    [Fact]
    public async Task The_spreadsheet_takes_rows_and_ranges_once_its_sheet_exists()
    {
        async Task<string?> Order(string order, string more = "")
        {
            // The extra fields are sent as written, with quotes and brackets unescaped. A refused
            // order comes back as null.
            using var form = new StringContent($"order={order}&sheetId=book&sheetName=run{more}");
            using var reply = await Client.PostAsync($"{Server.Address}/macros/s/any/exec", form);
            return reply.IsSuccessStatusCode ? Text(JsonNode.Parse(await reply.Content.ReadAsStringAsync())!, "value") : null;
        }

        Assert.Equal("false", await Order("hasSheet"));
        Assert.Null(await Order("setRow", """&row=1&col=1&value=["a"]"""));
        await Order("createSheet");
        Assert.Equal(("true", "0"), (await Order("hasSheet"), await Order("getLastRow")));

        // A null leaves its cell blank but still takes up a column, so "c" lands in column 3.
        await Order("setRow", """&row=1&col=1&value=["a",null,"c"]""");
        await Order("setRange", """&row=3&col=2&value=[["d","e"],["f","g"]]""");
        Assert.Null(await Order("setRow", """&row=0&col=1&value=["a"]"""));
        // Rows and columns count from one. Three rows from 99999 would end at 100001, and two
        // columns from 1000 at 1001; both pass the sheet's edge.
        Assert.Null(await Order("setRange", """&row=99999&col=1&value=[["h"],["i"],["j"]]"""));
        Assert.Null(await Order("setRow", """&row=1&col=1000&value=["h","i"]"""));
        var (fits, over) = (new string('x', 50_000), new string('x', 50_001));
        // The first cell is acceptable and only the second is one character too long. The last row
        // stays 4 below, so a refused order writes none of its cells.
        Assert.Null(await Order("setRange", $"""&row=5&col=1&value=[["h"],["{over}"]]"""));
        Assert.Null(await Order("setRow", $"""&row=1&col=1&value=["h","{over}"]"""));

        Assert.Equal("4", await Order("getLastRow"));
        // The range filled rows 3 and 4, so the untouched row 2 is printed as an empty line of the
        // same three columns.
        Assert.Equal("# book / run\na\t\tc\n\t\t\n\td\te\n\tf\tg\n", Server.Operate("logs", "sheets").Output);
        Assert.Equal("2 cells", await Order("setRange", """&row=99999&col=999&value=[["h","i"]]"""));
        Assert.Equal("99999", await Order("getLastRow"));
        Assert.Equal("1 cells", await Order("setRow", $"""&row=6&col=1&value=["{fits}"]"""));
    }

    [Fact]
    public async Task The_operator_is_told_of_mistakes_and_a_second_start_finds_the_running_server()
    {
        Assert.Equal(1, Server.Operate("delete").ExitCode);
        var player = await NewPlayer();
        Assert.Equal(1, Server.Operate("delete", "--account", "nobody").ExitCode);
        Assert.Equal(1, Server.Operate("gift", "coin", "0").ExitCode);
        Assert.Equal(0, Server.Operate("delete", "--account", player.Id).ExitCode);
        Assert.Equal("deleted", Text(await Login(player.Id, player.Password)));

        // Operate blocks until the command ends, so it runs on a pool thread. With the port
        // already taken by the running server, the second start reports that address and exits
        // with 0.
        var (exitCode, output) = await Task.Run(() => Server.Operate("--port", $"{new Uri(Server.Address).Port}"));
        Assert.Equal(0, exitCode);
        Assert.EndsWith($"{Server.Address}\n", output);
    }
}
