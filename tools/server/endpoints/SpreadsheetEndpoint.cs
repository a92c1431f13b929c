using System.Globalization;

namespace Sundrel.Server;

/// <summary>The spreadsheet script: one form post for each order, under any deployment id.</summary>
static class SpreadsheetEndpoint
{
    const int MaxRow = 100_000;
    const int MaxColumn = 1_000;
    const int MaxCellLength = 50_000;

    public static void Map(IEndpointRouteBuilder routes, Spreadsheets sheets) =>
        routes.MapPost("/macros/s/{deployment}/exec", async context =>
        {
            try
            {
                var form = (await RequestBody.Read(context.Request)).AsForm();
                await context.Response.WriteAsJsonAsync(new { value = CarryOut(form, sheets) });
            }
            catch (InvalidDataException error)
            {
                // This reply has no result word, so only the status can tell the client that its row was not written.
                await Results.Text(error.Message, statusCode: StatusCodes.Status400BadRequest).ExecuteAsync(context);
            }
        });

    static string CarryOut(Form form, Spreadsheets sheets)
    {
        var sheet = new Sheet(form["sheetId"], form["sheetName"]);
        var exists = sheets.All.Contains(sheet);
        return form["order"] switch
        {
            "hasSheet" => exists ? "true" : "false",
            "createSheet" => Create(),
            _ when !exists => throw new InvalidDataException("There is no such sheet."),
            "getLastRow" => sheets.LastRow(sheet).ToString(CultureInfo.InvariantCulture),
            "setRow" => Write([RequestBody.ParseJson<string?[]>(form["value"])]),
            "setRange" => Write(RequestBody.ParseJson<string?[][]>(form["value"])),
            _ => throw new InvalidDataException("There is no such order."),
        };

        string Create()
        {
            sheets.Create(sheet);
            return sheet.Name;
        }

        string Write(string?[][] block)
        {
            if (block.Any(cells => cells is null))
                throw new InvalidDataException("A row is null.");
            if (block.Any(cells => cells.Any(cell => cell?.Length > MaxCellLength)))
                throw new InvalidDataException($"A cell holds more than {MaxCellLength} characters.");

            // The whole block must fit inside the sheet, not only its corner, or nothing of it is written.
            var (height, width) = (Math.Max(block.Length, 1), Math.Max(block.Max(cells => (int?)cells.Length) ?? 0, 1));
            if (height > MaxRow || width > MaxColumn)
                throw new InvalidDataException("The block is larger than a sheet.");
            int row = form.Number("row", 1, MaxRow - height + 1), column = form.Number("col", 1, MaxColumn - width + 1);
            return $"{sheets.Write(sheet, row, column, block)} cells";
        }
    }
}
