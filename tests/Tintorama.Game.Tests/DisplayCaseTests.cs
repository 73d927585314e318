/*
 * Checks two static string rules of SceneManagement: the upper-casing of displayed texts, with
 * spaces and line breaks kept, and the derivation of a portrait name from its landscape name.
 */
namespace Tintorama.Game.Tests;

public class DisplayCaseTests
{
    /// <summary>
    /// Straße grows from six letters to seven, so a mapping that turns each char into exactly one
    /// char fails here.
    /// </summary>
    [Theory]
    [InlineData("Démarrer", "DÉMARRER")]
    [InlineData("из", "ИЗ")]
    [InlineData("cor ativa", "COR ATIVA")]
    [InlineData("WäHLE KRITERIEN, DANN WäHLE EIN BILD", "WÄHLE KRITERIEN, DANN WÄHLE EIN BILD")]
    [InlineData("перезаг\nружать", "ПЕРЕЗАГ\nРУЖАТЬ")]
    [InlineData("Português", "PORTUGUÊS")]
    [InlineData("cualquier tamaño", "CUALQUIER TAMAÑO")]
    [InlineData("Straße", "STRASSE")]
    [InlineData("ёлка", "ЁЛКА")]
    public void Display_case_is_full_unicode_upper_case(string stored, string shown) =>
        Assert.Equal(shown, SceneManagement.to_display_case(stored));

    [Theory]
    [InlineData("StartBtn_Text", "StartBtn_Text_P")]
    [InlineData("ChooseYourTileText_L", "ChooseYourTileText_P")]
    public void Portrait_twins_add_P_or_replace_L(string landscape, string portrait) =>
        Assert.Equal(portrait, SceneManagement.portrait_twin_name(landscape));
}
