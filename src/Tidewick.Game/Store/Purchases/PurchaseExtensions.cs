using System.Globalization;
using System.Text.RegularExpressions;
using Tidewick.Engine.Platform.Store;
using Tidewick.Game.Core.Devices;

namespace Tidewick.Game.Store.Purchases;

/// <summary>Reads the price that the player paid from what the store knows of a product.</summary>
public static partial class PurchaseExtensions
{
    /// <summary>The price as a number: the store's own, else read from its receipt or price text; 0 when none reads.</summary>
    public static double GetLocalizedPrice(this StoreProduct product)
    {
        if (product.LocalizedPrice != 0m)
        {
            return (double)product.LocalizedPrice;
        }

        var price = 0.0;
        var parsed = Device.WindowsUniversal && product.Receipt != null && TryParse(ReceiptPrice(), product.Receipt, out price);
        if (!parsed && !string.IsNullOrWhiteSpace(product.LocalizedPriceString))
        {
            TryParse(TextPrice(), product.LocalizedPriceString, out price);
        }

        return price;
    }

    /// <summary>The ISO code of the currency paid in; the Windows Store's receipt names it, other stores report it.</summary>
    public static string GetIsoCurrencyCode(this StoreProduct product)
    {
        if (Device.WindowsUniversal && product.Receipt != null)
        {
            try
            {
                var match = ReceiptCurrency().Match(product.Receipt);
                if (match.Success)
                {
                    return match.Groups[1].Value;
                }
            }
            catch (RegexMatchTimeoutException exception)
            {
                Log.Error($"[Purchase] The receipt's currency could not be read: {exception.Message}", exception);
            }
        }

        return product.IsoCurrencyCode;
    }

    /// <summary>Reads the first run of digits and separators of the text as a number.</summary>
    public static bool TryParse(Regex pattern, string text, out double price)
    {
        price = 0;
        try
        {
            var match = pattern.Match(text);
            return match.Success
                && double.TryParse(Normalize(match.Groups[1].Value), NumberStyles.Any, CultureInfo.InvariantCulture, out price);
        }
        catch (RegexMatchTimeoutException exception)
        {
            Log.Error($"[Purchase] The price \"{text}\" could not be read: {exception.Message}", exception);
            return false;
        }
    }

    /// <summary>
    /// Makes the last separator the decimal point and drops the others, so that 1,99 reads 1.99 and 1,299.00 and 1.299,00
    /// both read 1299. A number with one kind of separator keeps every one as a point, so 1.299.00 still fails to read.
    /// </summary>
    public static string Normalize(string number)
    {
        var last = number.LastIndexOfAny([',', '.']);
        if (last < 0 || !number.Contains(',') || !number.Contains('.'))
        {
            return number.Replace(',', '.');
        }

        var whole = number[..last].Replace(",", "", StringComparison.Ordinal).Replace(".", "", StringComparison.Ordinal);
        return whole + "." + number[(last + 1)..];
    }

    [GeneratedRegex(@"PurchasePrice=\\*""([A-Z]{3})([\d,.]+)\\*""", RegexOptions.None, 1000)]
    private static partial Regex ReceiptCurrency();

    [GeneratedRegex(@"PurchasePrice=\\*""(?:[A-Z]{3})([\d,.]+)\\*""", RegexOptions.None, 1000)]
    private static partial Regex ReceiptPrice();

    [GeneratedRegex(@"([\d\.,]+)", RegexOptions.None, 1000)]
    private static partial Regex TextPrice();
}
