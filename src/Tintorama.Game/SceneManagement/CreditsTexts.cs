namespace Tintorama.Game;

/// <summary>
/// The credits screen's text in the seven languages, shown as stored (mixed case, "\n" line
/// breaks). Every statement in it must stay true: when the game ships a font or picture from
/// somewhere else, its source, author and licence go in here, in every language.
/// </summary>
public static class CreditsTexts
{
    private const string FontsAddress = "https://dejavu-fonts.github.io/";
    private const string Cc0Address = "https://creativecommons.org/publicdomain/zero/1.0/";

    /// <summary>
    /// The credits of <paramref name="language"/> (0 English, 1 German, 2 Spanish, 3 French,
    /// 4 Italian, 5 Russian, 6 Portuguese; any other id gives English), naming
    /// <paramref name="supportContact"/> as the place to ask for help.
    /// </summary>
    public static string For(int language, string supportContact)
    {
        string c = supportContact ?? "";
        return language switch
        {
            1 => German(c),
            2 => Spanish(c),
            3 => French(c),
            4 => Italian(c),
            5 => Russian(c),
            6 => Portuguese(c),
            _ => English(c),
        };
    }

    // Lines break only after a sentence or a colon; the screen wraps the rest to its width.
    // English keeps the art attribution right after the privacy note and ends with the
    // contact; the translations give the contact first and the attribution last.
    private static string English(string contact) =>
        "TINTORAMA\n" +
        "A colour-by-numbers game made by the Tintorama developers.\n" +
        "\n" +
        "Tintorama keeps and sends no personal information:\n" +
        "your progress and settings stay on this computer.\n" +
        "\n" +
        "Fonts: DejaVu Sans and DejaVu Sans Bold by the DejaVu fonts team, " +
        FontsAddress + " (Bitstream Vera licence; " +
        "DejaVu changes in the public domain).\n" +
        "Flags, frames, icons, logo, background, menu and help pictures:\n" +
        "drawn by program by the Tintorama developers, released under CC0 1.0, " +
        Cc0Address + "\n" +
        "\n" +
        "Anyone can enjoy Tintorama: we kept it simple enough for children.\n" +
        "\n" +
        "Support: " + contact;

    private static string German(string contact) =>
        "TINTORAMA\n" +
        "Ein Malen-nach-Zahlen-Spiel von den Tintorama-Entwicklern.\n" +
        "\n" +
        "Tintorama speichert und sendet keine persönlichen Daten:\n" +
        "Fortschritt und Einstellungen bleiben auf diesem Computer.\n" +
        "\n" +
        "Jeder kann Tintorama genießen: Wir haben es so einfach gehalten, " +
        "dass auch Kinder damit spielen können.\n" +
        "\n" +
        "Hilfe und Kontakt: " + contact + "\n" +
        "\n" +
        "Schriften: DejaVu Sans und DejaVu Sans Bold vom DejaVu-Team, " +
        FontsAddress + " (Bitstream-Vera-Lizenz; " +
        "die Änderungen von DejaVu sind gemeinfrei).\n" +
        "Flaggen, Rahmen, Symbole, Logo, Hintergrund, Menü- und Hilfebilder:\n" +
        "per Programm gezeichnet von den Tintorama-Entwicklern, freigegeben unter CC0 1.0, " +
        Cc0Address;

    private static string Spanish(string contact) =>
        "TINTORAMA\n" +
        "Un juego de pintar por números de los desarrolladores de Tintorama.\n" +
        "\n" +
        "Tintorama no guarda ni envía ningún dato personal:\n" +
        "tu progreso y tus ajustes se quedan en este ordenador.\n" +
        "\n" +
        "Cualquiera puede disfrutar de Tintorama: lo hicimos " +
        "tan sencillo que también los niños pueden jugar.\n" +
        "\n" +
        "Soporte: " + contact + "\n" +
        "\n" +
        "Fuentes: DejaVu Sans y DejaVu Sans Bold del equipo de DejaVu, " +
        FontsAddress + " (licencia Bitstream Vera; " +
        "los cambios de DejaVu son de dominio público).\n" +
        "Banderas, marcos, iconos, logotipo, fondo e imágenes del menú y de la ayuda:\n" +
        "dibujados por programa por los desarrolladores de Tintorama, bajo CC0 1.0, " +
        Cc0Address;

    // French sets a no-break space before ":" and ";" so that the sign never starts a line.
    private static string French(string contact) =>
        "TINTORAMA\n" +
        "Un jeu de coloriage par numéros des développeurs de Tintorama.\n" +
        "\n" +
        "Tintorama ne garde et n'envoie aucune donnée personnelle\u00A0:\n" +
        "ta progression et tes réglages restent sur cet ordinateur.\n" +
        "\n" +
        "Tout le monde peut profiter de Tintorama\u00A0: nous l'avons voulu " +
        "assez simple pour que les enfants puissent jouer aussi.\n" +
        "\n" +
        "Assistance\u00A0: " + contact + "\n" +
        "\n" +
        "Polices\u00A0: DejaVu Sans et DejaVu Sans Bold de l'équipe DejaVu, " +
        FontsAddress + " (licence Bitstream Vera\u00A0; " +
        "les modifications de DejaVu sont dans le domaine public).\n" +
        "Drapeaux, cadres, icônes, logo, fond, images du menu et de l'aide\u00A0:\n" +
        "dessinés par programme par les développeurs de Tintorama, sous CC0 1.0, " +
        Cc0Address;

    private static string Italian(string contact) =>
        "TINTORAMA\n" +
        "Un gioco da colorare con i numeri degli sviluppatori di Tintorama.\n" +
        "\n" +
        "Tintorama non conserva né invia alcun dato personale:\n" +
        "i tuoi progressi e le impostazioni restano su questo computer.\n" +
        "\n" +
        "Tutti possono divertirsi con Tintorama: l'abbiamo reso " +
        "così semplice che anche i bambini possono giocarci.\n" +
        "\n" +
        "Assistenza: " + contact + "\n" +
        "\n" +
        "Caratteri: DejaVu Sans e DejaVu Sans Bold del gruppo DejaVu, " +
        FontsAddress + " (licenza Bitstream Vera; " +
        "le modifiche di DejaVu sono di pubblico dominio).\n" +
        "Bandiere, cornici, icone, logo, sfondo, immagini del menu e della guida:\n" +
        "disegnati via programma dagli sviluppatori di Tintorama, con licenza CC0 1.0, " +
        Cc0Address;

    private static string Russian(string contact) =>
        "TINTORAMA\n" +
        "Раскраска по номерам от разработчиков Tintorama.\n" +
        "\n" +
        "Tintorama не хранит и не передаёт никаких личных данных:\n" +
        "ваш прогресс и настройки остаются на этом компьютере.\n" +
        "\n" +
        "Играть в Tintorama может каждый: мы сделали игру " +
        "настолько простой, что в неё могут играть и дети.\n" +
        "\n" +
        "Поддержка: " + contact + "\n" +
        "\n" +
        "Шрифты: DejaVu Sans и DejaVu Sans Bold от команды DejaVu, " +
        FontsAddress + " (лицензия Bitstream Vera; " +
        "изменения DejaVu являются общественным достоянием).\n" +
        "Флаги, рамки, значки, логотип, фон, картинки меню и справки нарисованы " +
        "программой разработчиков Tintorama и выпущены под лицензией CC0 1.0, " +
        Cc0Address;

    // European Portuguese, to match the flag on the language button.
    private static string Portuguese(string contact) =>
        "TINTORAMA\n" +
        "Um jogo de pintar por números dos programadores do Tintorama.\n" +
        "\n" +
        "O Tintorama não guarda nem envia quaisquer dados pessoais:\n" +
        "o teu progresso e as tuas definições ficam neste computador.\n" +
        "\n" +
        "Qualquer pessoa pode divertir-se com o Tintorama: fizemo-lo " +
        "tão simples que também as crianças podem jogar.\n" +
        "\n" +
        "Apoio: " + contact + "\n" +
        "\n" +
        "Tipos de letra: DejaVu Sans e DejaVu Sans Bold da equipa DejaVu, " +
        FontsAddress + " (licença Bitstream Vera; " +
        "as alterações do DejaVu estão no domínio público).\n" +
        "Bandeiras, molduras, ícones, logótipo, fundo, imagens do menu e da ajuda:\n" +
        "desenhados por programa pelos programadores do Tintorama, sob CC0 1.0, " +
        Cc0Address;
}
