/*
 * Sends orders to a spreadsheet script as form posts and reads its JSON answers. Each order is
 * built in Order, which adds the spreadsheet's id and the sheet's name and passes the encoded form
 * to Post. The two questions, hasSheet and getLastRow, go through Ask, which insists on a value,
 * while the other orders hand back the answer as it is, null included.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Sundrel.Sdk.DevTools;
using Sundrel.Sdk.Framework;

namespace OstrelModule.GoogleSpreadSheet;

/// <summary>The spreadsheet script's answer to an order.</summary>
public sealed class GoogleData
{
    public string? value;
}

/// <summary>A client of the script that reads and writes one spreadsheet. Rows and columns count from 1.</summary>
public sealed class GoogleSheetManager(string sheetId)
{
    public static bool logResponse;

    public Task<GoogleData?> SetRange(string sheetName, int row, int col, string?[,] values)
    {
        // The table is rebuilt as an array of rows, because System.Text.Json does not write
        // two-dimensional arrays. A table of 2 by 3 becomes two arrays of three.
        var rows = Enumerable.Range(0, values.GetLength(0))
            .Select(y => Enumerable.Range(0, values.GetLength(1)).Select(x => values[y, x]).ToArray()).ToArray();
        return Order("setRange", sheetName, ("row", row), ("col", col), ("value", JsonText.Write(rows)));
    }

    public Task<GoogleData?> SetRow(string sheetName, int row, int col, string?[] values) =>
        Order("setRow", sheetName, ("row", row), ("col", col), ("value", JsonText.Write(values)));

    public Task<GoogleData?> CreateSheet(string sheetName) => Order("createSheet", sheetName);

    public async Task<bool> HasSheet(string sheetName) => bool.Parse(await Ask("hasSheet", sheetName));

    public async Task<int> GetLastRow(string sheetName) =>
        int.Parse(await Ask("getLastRow", sheetName), CultureInfo.InvariantCulture);

    /// <summary>
    /// A reply that is not valid JSON and one that lacks a value both arrive here as null, and both
    /// end in the exception.
    /// </summary>
    async Task<string> Ask(string order, string sheetName) =>
        (await Order(order, sheetName))?.value ?? throw new InvalidDataException($"The spreadsheet gave no answer to {order}.");

    Task<GoogleData?> Order(string order, string sheetName, params (string, object?)[] more) =>
        Post(ResultEndpoints.Encode([("order", order), ("sheetId", sheetId), ("sheetName", sheetName), .. more]));

    static async Task<GoogleData?> Post(string form)
    {
        Log.Info("sending request...");
        var transfer = Http.Send(HttpVerb.Post, ResultEndpoints.Configured.spreadsheetUrl, Encoding.UTF8.GetBytes(form),
            [new("Content-Type", "application/x-www-form-urlencoded")]);
        var reply = await transfer;
        // A failed transfer throws, but a reply that cannot be parsed is only logged and becomes
        // null, so a caller that writes meets the two failures differently.
        if (reply.Error is { } failure)
            throw new HttpRequestException(failure);

        Log.Info($"done: {transfer.IsDone}");
        if (logResponse)
            Log.Info("respond: " + reply.Text);
        try
        {
            return JsonText.Read<GoogleData>(reply.Text);
        }
        catch (JsonException error)
        {
            Log.Error($"json deserialize error: {error}, respond text={reply.Text}");
            return null;
        }
    }
}
