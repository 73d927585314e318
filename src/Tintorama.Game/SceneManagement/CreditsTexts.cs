/*
 * Builds the whole credits text as one string. For picks the method of one language, and that
 * method joins its own fixed sentences to the shared address and author constants, then puts the
 * support contact at the very end. The class holds no state and caches nothing, so a new language
 * or contact shows only after For is called again. A change to a constant reaches all seven texts
 * at once. The sentences around the constants, including licence names and version numbers, are
 * written out per language and have to be edited seven times.
 */
namespace Tintorama.Game;

/// <summary>
/// The credits screen's text in the seven languages, shown as stored (mixed case, "\n" line
/// breaks). Every statement in it must stay true: when the game ships a font or picture from
/// somewhere else, its source, author and licence go in here, in every language.
/// </summary>
public static class CreditsTexts
{
    /// <summary>
    /// Each language puts this straight before a comma that opens the licence clause, so the value
    /// must end without a space or punctuation of its own.
    /// </summary>
    private const string FontsAddress = "https://dejavu-fonts.github.io/";
    /// <summary>
    /// Printed once per text, at the end of the line on the drawn pictures, where a line break
    /// follows it directly. The photograph and sound lines name the same licence without an
    /// address, so they lean on this one; if the drawn pictures line goes, the address must move to
    /// one of them.
    /// </summary>
    private const string Cc0Address = "https://creativecommons.org/publicdomain/zero/1.0/";
    /// <summary>
    /// The source of the emoji art. In each text it stands between the art's contributors and its
    /// licence, so that work, authors, source and licence read as one sentence.
    /// </summary>
    private const string EmojiAddress = "https://github.com/jdecked/twemoji";
    /// <summary>
    /// Belongs to the emoji art alone. CC BY asks for credit, a link to the licence and a note of
    /// changes, which is why each text follows this address with a clause saying that the art was
    /// made into pixel pictures. Keep all three together when rewording.
    /// </summary>
    private const string CcByAddress = "https://creativecommons.org/licenses/by/4.0/";
    /// <summary>
    /// A colon follows this in each text and opens the list of who took the photographs. French
    /// puts a no-break space before that colon, so the spacing belongs to the sentences and not to
    /// this value.
    /// </summary>
    private const string PhotoAddress = "https://scikit-image.org/";
    /// <summary>
    /// Only the CC0 photographs' authors belong here; the public domain ones are credited in the
    /// sentence before, in each language's own words. The names are joined by commas with no "and",
    /// since that word would need translating, and the licence clause follows directly after the
    /// last name. A further author is added here once and appears in all seven texts.
    /// </summary>
    private const string PhotoAuthors = "Lav Varshney, Stefan van der Walt, Rachel Michetti, Andreas Preuss, CC0Textures";

    /// <summary>
    /// The credits of <paramref name="language"/> (0 English, 1 German, 2 Spanish, 3 French,
    /// 4 Italian, 5 Russian, 6 Portuguese; any other id gives English), naming
    /// <paramref name="supportContact"/> as the place to ask for help.
    /// </summary>
    public static string For(int language, string supportContact)
    {
        // A null contact counts as empty: For(0, null) ends in "Support: " with nothing after it.
        // Any other value is passed on unchanged, without trimming, so a line break inside it
        // would add a line to the credits.
        string c = supportContact ?? "";
        // English has no arm of its own: 0 reaches it through the default, just as -1 or 7 do. A
        // new language therefore needs an arm here as well as its method, or its id quietly shows
        // English. Only the chosen method runs, so the other six texts are not put together.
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

    // Every language has the same sections in the same order: the game, privacy, pictures,
    // fonts, who made it and the support contact last. Lines break only after a sentence or
    // a colon; the screen wraps the rest to its width.
    private static string English(string contact) =>
        "TINTORAMA\n" +
        "A colour-by-numbers game.\n" +
        "Tintorama keeps and sends no personal information: your progress and settings stay on this computer.\n" +
        "\n" +
        "PICTURES\n" +
        "Emoji art: Twemoji by Twitter, Inc and other contributors, " + EmojiAddress +
        ", licensed under CC BY 4.0, " + CcByAddress + ", turned into pixel pictures for Tintorama.\n" +
        "Photographs from the scikit-image sample data, " + PhotoAddress +
        ": by NASA, in the public domain, and by " + PhotoAuthors + ", under CC0 1.0.\n" +
        "Painted scenes, flags, frames, icons, logo, background, menu and help pictures: " +
        "drawn by program by the Tintorama developers, released under CC0 1.0, " + Cc0Address + "\n" +
        "Sound effects: synthesised by program by the Tintorama developers, released under CC0 1.0.\n" +
        "\n" +
        "FONTS\n" +
        "DejaVu Sans and DejaVu Sans Bold by the DejaVu fonts team, " + FontsAddress +
        ", under the Bitstream Vera licence, with the DejaVu changes in the public domain.\n" +
        "\n" +
        "MADE BY\n" +
        "The Tintorama developers. Anyone can enjoy Tintorama: we kept it simple enough for children.\n" +
        "Support: " + contact;

    /// <summary>
    /// A line on the screen ends only where a string holds "\n", not where the source line ends:
    /// the emoji credit takes two source lines but is one paragraph. With a contact of one line,
    /// each language comes to sixteen lines, three of them blank, which is a quick check after an
    /// edit. The heading "GEMACHT VON" runs on grammatically into "Den Tintorama-Entwicklern", so
    /// the two must be reworded together.
    /// </summary>
    private static string German(string contact) =>
        "TINTORAMA\n" +
        "Ein Malen-nach-Zahlen-Spiel.\n" +
        "Tintorama speichert und sendet keine persönlichen Daten: Fortschritt und Einstellungen bleiben auf diesem Computer.\n" +
        "\n" +
        "BILDER\n" +
        "Emoji-Bilder: Twemoji von Twitter, Inc und weiteren Mitwirkenden, " + EmojiAddress +
        ", lizenziert unter CC BY 4.0, " + CcByAddress + ", für Tintorama zu Pixelbildern verkleinert.\n" +
        "Fotos aus den Beispieldaten von scikit-image, " + PhotoAddress +
        ": von der NASA, gemeinfrei, und von " + PhotoAuthors + ", unter CC0 1.0.\n" +
        "Gemalte Szenen, Flaggen, Rahmen, Symbole, Logo, Hintergrund, Menü- und Hilfebilder: " +
        "per Programm gezeichnet von den Tintorama-Entwicklern, freigegeben unter CC0 1.0, " + Cc0Address + "\n" +
        "Klangeffekte: per Programm erzeugt von den Tintorama-Entwicklern, freigegeben unter CC0 1.0.\n" +
        "\n" +
        "SCHRIFTEN\n" +
        "DejaVu Sans und DejaVu Sans Bold vom DejaVu-Team, " + FontsAddress +
        ", unter der Bitstream-Vera-Lizenz, die Änderungen von DejaVu sind gemeinfrei.\n" +
        "\n" +
        "GEMACHT VON\n" +
        "Den Tintorama-Entwicklern. Jeder kann Tintorama genießen: Wir haben es so einfach gehalten, " +
        "dass auch Kinder damit spielen können.\n" +
        "Hilfe und Kontakt: " + contact;

    /// <summary>
    /// Addresses the player informally ("tu progreso"), as the Italian does, while French uses the
    /// formal "votre"; keep to one form within a text. The semicolon in the font line keeps two
    /// statements apart: the fonts are under the Bitstream Vera licence, and only the DejaVu
    /// changes are in the public domain.
    /// </summary>
    private static string Spanish(string contact) =>
        "TINTORAMA\n" +
        "Un juego de pintar por números.\n" +
        "Tintorama no guarda ni envía ningún dato personal: tu progreso y tus ajustes se quedan en este ordenador.\n" +
        "\n" +
        "IMÁGENES\n" +
        "Emojis: Twemoji de Twitter, Inc y otros colaboradores, " + EmojiAddress +
        ", con licencia CC BY 4.0, " + CcByAddress + ", convertidos en imágenes de píxeles para Tintorama.\n" +
        "Fotografías de los datos de ejemplo de scikit-image, " + PhotoAddress +
        ": de la NASA, de dominio público, y de " + PhotoAuthors + ", bajo CC0 1.0.\n" +
        "Escenas pintadas, banderas, marcos, iconos, logotipo, fondo e imágenes del menú y de la ayuda: " +
        "dibujados por programa por los desarrolladores de Tintorama, bajo CC0 1.0, " + Cc0Address + "\n" +
        "Efectos de sonido: sintetizados por programa por los desarrolladores de Tintorama, bajo CC0 1.0.\n" +
        "\n" +
        "FUENTES\n" +
        "DejaVu Sans y DejaVu Sans Bold del equipo de DejaVu, " + FontsAddress +
        ", con la licencia Bitstream Vera; los cambios de DejaVu son de dominio público.\n" +
        "\n" +
        "HECHO POR\n" +
        "Los desarrolladores de Tintorama. Cualquiera puede disfrutar de Tintorama: lo hicimos " +
        "tan sencillo que también los niños pueden jugar.\n" +
        "Soporte: " + contact;

    // French sets a no-break space before ":" and ";" so that the sign never starts a line.
    private static string French(string contact) =>
        "TINTORAMA\n" +
        "Un jeu de coloriage par numéros.\n" +
        "Tintorama ne garde et n'envoie aucune donnée personnelle\u00A0: votre progression et vos paramètres restent sur cet ordinateur.\n" +
        "\n" +
        "IMAGES\n" +
        "Émojis\u00A0: Twemoji de Twitter, Inc et d'autres contributeurs, " + EmojiAddress +
        ", sous licence CC BY 4.0, " + CcByAddress + ", transformés en images de pixels pour Tintorama.\n" +
        "Photographies des données d'exemple de scikit-image, " + PhotoAddress +
        "\u00A0: de la NASA, dans le domaine public, et de " + PhotoAuthors + ", sous CC0 1.0.\n" +
        "Scènes peintes, drapeaux, cadres, icônes, logo, fond, images du menu et de l'aide\u00A0: " +
        "dessinés par programme par les développeurs de Tintorama, sous CC0 1.0, " + Cc0Address + "\n" +
        "Effets sonores\u00A0: synthétisés par programme par les développeurs de Tintorama, sous CC0 1.0.\n" +
        "\n" +
        "POLICES\n" +
        "DejaVu Sans et DejaVu Sans Bold de l'équipe DejaVu, " + FontsAddress +
        ", sous la licence Bitstream Vera\u00A0; les modifications de DejaVu sont dans le domaine public.\n" +
        "\n" +
        "RÉALISÉ PAR\n" +
        "Les développeurs de Tintorama. Tout le monde peut profiter de Tintorama\u00A0: nous l'avons voulu " +
        "assez simple pour que les enfants puissent jouer aussi.\n" +
        "Assistance\u00A0: " + contact;

    /// <summary>
    /// Colons and semicolons follow the word directly here, so the no-break spaces of the French
    /// text must not be copied over. "trasformate" agrees with the emoji and "disegnati" with the
    /// whole mixed list of drawn things, so changing the noun at the start of either line can mean
    /// changing the ending further on.
    /// </summary>
    private static string Italian(string contact) =>
        "TINTORAMA\n" +
        "Un gioco da colorare con i numeri.\n" +
        "Tintorama non conserva né invia alcun dato personale: i tuoi progressi e le impostazioni restano su questo computer.\n" +
        "\n" +
        "IMMAGINI\n" +
        "Emoji: Twemoji di Twitter, Inc e altri collaboratori, " + EmojiAddress +
        ", con licenza CC BY 4.0, " + CcByAddress + ", trasformate in immagini a pixel per Tintorama.\n" +
        "Fotografie dai dati di esempio di scikit-image, " + PhotoAddress +
        ": della NASA, di pubblico dominio, e di " + PhotoAuthors + ", con licenza CC0 1.0.\n" +
        "Scene dipinte, bandiere, cornici, icone, logo, sfondo, immagini del menu e della guida: " +
        "disegnati via programma dagli sviluppatori di Tintorama, con licenza CC0 1.0, " + Cc0Address + "\n" +
        "Effetti sonori: sintetizzati via programma dagli sviluppatori di Tintorama, con licenza CC0 1.0.\n" +
        "\n" +
        "CARATTERI\n" +
        "DejaVu Sans e DejaVu Sans Bold del gruppo DejaVu, " + FontsAddress +
        ", con la licenza Bitstream Vera; le modifiche di DejaVu sono di pubblico dominio.\n" +
        "\n" +
        "REALIZZATO DA\n" +
        "Gli sviluppatori di Tintorama. Tutti possono divertirsi con Tintorama: l'abbiamo reso " +
        "così semplice che anche i bambini possono giocarci.\n" +
        "Assistenza: " + contact;

    /// <summary>
    /// The names after "и" have no preposition before them, unlike in the other languages, so the
    /// shared author list fits in without Russian case endings. The game, font and licence names
    /// and the addresses stay in Latin letters, so the font that shows this text needs both
    /// Cyrillic and Latin.
    /// </summary>
    private static string Russian(string contact) =>
        "TINTORAMA\n" +
        "Раскраска по номерам.\n" +
        "Tintorama не хранит и не передаёт никаких личных данных: ваш прогресс и настройки остаются на этом компьютере.\n" +
        "\n" +
        "КАРТИНКИ\n" +
        "Эмодзи: Twemoji от Twitter, Inc и других участников, " + EmojiAddress +
        ", лицензия CC BY 4.0, " + CcByAddress + ", превращены в пиксельные картинки для Tintorama.\n" +
        "Фотографии из примеров scikit-image, " + PhotoAddress +
        ": NASA, общественное достояние, и " + PhotoAuthors + ", лицензия CC0 1.0.\n" +
        "Нарисованные сцены, флаги, рамки, значки, логотип, фон, картинки меню и справки: " +
        "нарисованы программой разработчиков Tintorama, лицензия CC0 1.0, " + Cc0Address + "\n" +
        "Звуковые эффекты: синтезированы программой разработчиков Tintorama, лицензия CC0 1.0.\n" +
        "\n" +
        "ШРИФТЫ\n" +
        "DejaVu Sans и DejaVu Sans Bold от команды DejaVu, " + FontsAddress +
        ", лицензия Bitstream Vera; изменения DejaVu являются общественным достоянием.\n" +
        "\n" +
        "СОЗДАТЕЛИ\n" +
        "Разработчики Tintorama. Играть в Tintorama может каждый: мы сделали игру " +
        "настолько простой, что в неё могут играть и дети.\n" +
        "Поддержка: " + contact;

    // Brazilian Portuguese, the variant of every Portuguese text of the interface.
    private static string Portuguese(string contact) =>
        "TINTORAMA\n" +
        "Um jogo de pintar por números.\n" +
        "O Tintorama não guarda nem envia quaisquer dados pessoais: o seu progresso e as suas configurações ficam neste computador.\n" +
        "\n" +
        "IMAGENS\n" +
        "Emojis: Twemoji da Twitter, Inc e outros colaboradores, " + EmojiAddress +
        ", com licença CC BY 4.0, " + CcByAddress + ", transformados em imagens de pixels para o Tintorama.\n" +
        "Fotografias dos dados de exemplo do scikit-image, " + PhotoAddress +
        ": da NASA, no domínio público, e de " + PhotoAuthors + ", sob CC0 1.0.\n" +
        "Cenas pintadas, bandeiras, molduras, ícones, logotipo, fundo, imagens do menu e da ajuda: " +
        "desenhados por programa pelos desenvolvedores do Tintorama, sob CC0 1.0, " + Cc0Address + "\n" +
        "Efeitos sonoros: sintetizados por programa pelos desenvolvedores do Tintorama, sob CC0 1.0.\n" +
        "\n" +
        "FONTES\n" +
        "DejaVu Sans e DejaVu Sans Bold da equipe DejaVu, " + FontsAddress +
        ", com a licença Bitstream Vera; as alterações do DejaVu estão no domínio público.\n" +
        "\n" +
        "FEITO POR\n" +
        "Os desenvolvedores do Tintorama. Qualquer pessoa pode se divertir com o Tintorama: nós o fizemos " +
        "tão simples que as crianças também podem jogar.\n" +
        "Suporte: " + contact;
}
