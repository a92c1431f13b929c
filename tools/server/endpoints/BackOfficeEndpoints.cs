using System.Globalization;
using System.Text.Json;

namespace Sundrel.Server;

/// <summary>The small GET services that need no account: the time, the control center, the eCPM cap and the two logs.</summary>
static class BackOfficeEndpoints
{
    /// <summary>The most revenue per thousand impressions that the game may report, by ad type.</summary>
    static readonly Dictionary<string, string> EcpmCaps = new() { ["banner"] = "2.5", ["interstitial"] = "25", ["video"] = "40" };

    public static void Map(IEndpointRouteBuilder routes, ServerData data, QueryCipher cipher, TimeProvider clock)
    {
        routes.MapMethods("/api/time.php", [HttpMethods.Get, HttpMethods.Head], context =>
            context.Response.WriteAsync(clock.GetUtcNow().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)));

        Get("/api/v1/profile", request =>
        {
            if (cipher.Decipher(request)?["vid"] is not [{ } device])
                return Results.BadRequest();
            var profile = new { userLv = data.Devices.Flags(device), message = data.Devices.Messages(device) };
            return Results.Text(cipher.Encipher(JsonSerializer.Serialize(profile, JsonSerializerOptions.Web)));
        });

        Get("/api/v1/ecpm_cap", request =>
            cipher.Decipher(request)?["adtype"] is [{ } adType] && EcpmCaps.TryGetValue(adType, out var cap)
                ? Results.Text(cap)
                : Results.BadRequest());

        // The event log lives at the root, where a person with a browser may also turn up.
        Get("/", request => request.Query.ContainsKey("event") ? Keep(LogKind.Events, request) : Results.Redirect("/help.htm"));
        Get("/log.xlg", request => Keep(LogKind.Solver, request));

        void Get(string path, Func<HttpRequest, IResult> answer) =>
            routes.MapGet(path, context => answer(context.Request).ExecuteAsync(context));

        // The clients read no body of an error status, and give a record up after a few refusals.
        IResult Keep(LogKind kind, HttpRequest request) => data.Logs.Add(kind, request.QueryString.ToString())
            ? Results.Text("ok")
            : Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
    }
}
