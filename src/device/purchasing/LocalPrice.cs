using System.Globalization;

namespace Sundrel.Device;

/// <summary>A price in the player's currency, with the text that the store prints for it.</summary>
public sealed record LocalPrice(decimal Amount, string Currency, string Text)
{
    static readonly Market Dollar = new("US", "USD", 1, "${0:N2}");

    static readonly Market[] Markets =
    [
        new("AT BE CY DE EE ES FI FR GR HR IE IT LT LU LV MT NL PT SI SK", "EUR", 1.1m, "{0:N2} €", DecimalComma: true),
        new("GB", "GBP", 0.9m, "£{0:N2}"),
        new("CA", "CAD", 1.4m, "${0:N2}"),
        new("AU", "AUD", 1.6m, "${0:N2}"),
        new("BR", "BRL", 5, "R$ {0:N2}", DecimalComma: true),
        new("CH", "CHF", 1, "Fr. {0:N2}"),
        new("SE", "SEK", 12, "{0:N0} kr", Step: 1),
        new("JP", "JPY", 160, "¥{0:N0}", Step: 10),
        new("KR", "KRW", 1500, "₩{0:N0}", Step: 100),
    ];

    /// <summary>A dollar price as the store of a country asks it. Where it has no market of its own, it asks dollars.</summary>
    public static LocalPrice In(string country, decimal dollars)
    {
        var market = Array.Find(Markets, market => market.Countries.Split(' ').Contains(country)) ?? Dollar;
        decimal amount = Math.Ceiling(dollars * market.Rate / market.Step) * market.Step;
        if (market.Step < 1 && amount > 0)
            amount -= 0.01m;

        var digits = new NumberFormatInfo();
        if (market.DecimalComma)
            (digits.NumberDecimalSeparator, digits.NumberGroupSeparator) = (",", ".");
        return new(amount, market.Currency, string.Format(digits, market.Format, amount));
    }

    /// <summary>Prices go up to a whole step; those with cents then end in a nine.</summary>
    sealed record Market(
        string Countries, string Currency, decimal Rate, string Format, decimal Step = 0.1m, bool DecimalComma = false);
}
