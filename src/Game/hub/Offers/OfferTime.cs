using System.Globalization;

/// <summary>Minute display of the offer countdowns: "mm:ss".</summary>
static class OfferTime
{
    public static string Format(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:d2}:{1:d2}", seconds / 60, seconds % 60);
}
