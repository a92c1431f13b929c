/*
 * Serves a fixed list of embedded pages, building each from its fragment and the shared frame on
 * every request. A new page needs an entry in All and an embedded file of the same name.
 */
namespace Sundrel.Server;

/// <summary>The maker's web pages that the game links to. Each is a fragment in pages/, set into one frame.</summary>
static class Pages
{
    static readonly (string File, string Language, string Title)[] All =
    [
        ("help.htm", "en", "Help"),
        ("terms.htm", "en", "Terms of Service"),
        ("privacy.htm", "en", "Privacy Policy"),
        ("partners.htm", "en", "Advertising Partners"),
        ("terms-kr.htm", "ko", "서비스 이용약관"),
        ("privacy-kr.htm", "ko", "개인정보 처리방침"),
    ];

    public static void Map(IEndpointRouteBuilder routes)
    {
        foreach (var (file, language, title) in All)
        {
            routes.MapGet($"/{file}", context =>
            {
                // The body goes in last, so text such as "{title}" inside a fragment stays as
                // written.
                var page = EmbeddedText.Read("frame.htm")
                    .Replace("{language}", language)
                    .Replace("{title}", title)
                    .Replace("{body}", EmbeddedText.Read(file));
                return Results.Text(page, "text/html; charset=utf-8").ExecuteAsync(context);
            });
        }
    }
}
