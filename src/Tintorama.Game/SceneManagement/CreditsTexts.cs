namespace Tintorama.Game;

/// <summary>The credits text in the seven languages, shown as stored.</summary>
public static class CreditsTexts
{
    public static string For(int language, string supportContact) =>
        "TINTORAMA\n\nMade by the Tintorama developers.\n\nSupport: " + supportContact;
}
