/*
 * Holds the game's interface words as static data without methods; a lookup ends in indexing a
 * seven-element string array with a language id from 0 to 6. Labels that belong to a named widget
 * are rows of text_table, while texts that running code picks by state stand in separate arrays,
 * or in dictionaries keyed by an enum value that lead to such an array. Two captions are shared by
 * reference, so one array serves two places. Static initializers run from top to bottom, so these
 * shared captions must stay above the members that use them, which would otherwise take in null.
 */
namespace Tintorama.Game;

/// <summary>
/// Every fixed interface text, one column per language in id order (en, de, es, fr, it, ru,
/// pt, as <see cref="language_names"/> lists them). Texts keep the case they were written in
/// and are raised to capitals only when drawn, so the table holds each word as spelled. A row is
/// keyed by its landscape widget; the portrait copy is found by adding "_P" (in the cell
/// style panel both copies carry a suffix, "_L" and "_P").
/// </summary>
public static class LanguageTable
{
    /// <summary>
    /// Valid language ids run from 0 to LanguageCount - 1, that is 0 to 6. The arrays below are not
    /// sized from this constant: raising it to 8 compiles, yet index 7 then throws
    /// IndexOutOfRangeException until language_names, both shared captions, the table rows, the
    /// what_to_call arrays and the dictionary values have an eighth element. Insert a language at
    /// the end, because a new one in the middle shifts the ids of those after it. As a const, the
    /// value is also copied into other assemblies when they are compiled, so those need a rebuild
    /// after a change.
    /// </summary>
    public const int LanguageCount = 7;

    /// <summary>Language names in id order, as stored; the main menu shows them upper-cased.</summary>
    public static readonly string[] language_names = ["ENGLISH", "DEUTSCH", "ESPAÑOL", "FRANÇAIS", "ITALIANO", "русский", "Português"];

    /// <summary>The credits button's caption, which is also the credits screen's title.</summary>
    private static readonly string[] credits_caption = ["CREDITS", "MITWIRKENDE", "créditos", "crédits", "CREDITI", "АВТОРЫ", "créditos"];

    /// <summary>The game's own addition: the export notice's words, also its text until the first export.</summary>
    private static readonly string[] exported_caption = ["PICTURE AND PRINTABLE SHEETS SAVED IN:", "BILD UND DRUCKVORLAGEN GESPEICHERT IN:", "IMAGEN Y HOJAS IMPRIMIBLES GUARDADAS EN:", "IMAGE ET FEUILLES À IMPRIMER ENREGISTRÉES DANS:", "IMMAGINE E FOGLI DA STAMPARE SALVATI IN:", "ИЗОБРАЖЕНИЕ И ЛИСТЫ ДЛЯ ПЕЧАТИ СОХРАНЕНЫ В:", "IMAGEM E FOLHAS PARA IMPRIMIR SALVAS EM:"];

    /// <summary>One row per labelled widget: its landscape name and its seven texts.</summary>
    public static readonly (string Screen, string Widget, string[] Texts)[] text_table =
    [
        ("Main menu", "StartBtn_Text", ["START", "START", "EMPECEMOS", "Démarrer", "INIZIA", "Начать", "começar"]),
        ("Main menu", "HelpBtn_Text", ["HELP", "HILFE", "AYUDA", "AIDE", "Aiuto", "ПОМОЩЬ", "AJUDA"]),
        ("Main menu", "CreditsBtn_Text", credits_caption),
        ("Help screen", "BrowseHelpText", ["BROWSING IMAGES:", "DURCHSUCHEN VON BILDERN:", "EXAMINAR IMÁGENES:", "NAVIGATION D'IMAGES:", "SFOGLIARE LE IMMAGINI:", "ПРОСМОТР ИЗОБРАЖЕНИЙ:", "NAVEGANDO PELAS IMAGENS:"]),
        ("Help screen", "PaintHelpText", ["PAINTING IMAGES:", "BILDER MALEN:", "PINTANDO IMÁGENES:", "PEINTURE D'IMAGES:", "DIPINGERE LE IMMAGINI:", "РАСКРАШИВАНИЕ ИЗОБРАЖЕНИЙ:", "PINTANDO IMAGENS:"]),
        ("Help screen", "KeysHelpText", ["KEYS AND MOUSE ON THE BOARD:", "TASTEN UND MAUS AUF DEM BRETT:", "TECLAS Y RATÓN EN EL TABLERO:", "TOUCHES ET SOURIS SUR LE PLATEAU:", "TASTI E MOUSE SUL TABELLONE:", "КЛАВИШИ И МЫШЬ НА ПОЛЕ:", "TECLAS E MOUSE NO TABULEIRO:"]),
        ("Help screen", "HelpBackBtn_Text", ["BACK", "ZURÜCK", "VOLVER", "RETOUR", "INDIETRO", "назад", "VOLTAR"]),
        ("Chooser screen", "ChooseOne_Text", ["FILTER BY CATEGORY AND CHOOSE AN IMAGE", "WäHLE KRITERIEN, DANN WäHLE EIN BILD", "FILTRA POR CATEGORÍA Y ELIGE UNA IMAGEN", "FILTREZ PAR CATÉGORIE ET CHOISISSEZ UNE IMAGE", "FILTRA PER CATEGORIA E SCEGLI UN'IMMAGINE", "ВЫБЕРИТЕ КАТЕГОРИЮ, ЗАТЕМ ИЗОБРАЖЕНИЕ", "FILTRE POR CATEGORIA E ESCOLHA UMA IMAGEM"]),
        ("Chooser screen", "categoryheader", ["CATEGORY FILTER:", "KATEGORIEN:", "FILTRO DE CATEGORÍA:", "FILTRE PAR CATÉGORIE:", "FILTRO CATEGORIA:", "ФИЛЬТР КАТЕГОРИИ:", "FILTRO DE CATEGORIA:"]),
        ("Chooser screen", "smallBtn", ["SMALL", "KLEIN", "PEQUEÑO", "PETIT", "PICCOLO", "МАЛЕНЬКИЙ", "PEQUENO"]),
        ("Chooser screen", "mediumBtn", ["MEDIUM", "MITTEL", "MEDIANO", "MOYEN", "MEDIO", "СРЕДНИЙ", "MÉDIO"]),
        ("Chooser screen", "largeBtn", ["LARGE", "GROSS", "GRANDE", "GRAND", "GRANDE", "БОЛЬШОЙ", "GRANDE"]),
        ("Chooser screen", "anysizeBtn", ["ANY SIZE", "JEDE GRöSSE", "cualquier tamaño", "TOUTE TAILLE", "QUALSIASI DIMENSIONE", "ЛЮБОГО РАЗМЕРА", "QUALQUER TAMANHO"]),
        ("Chooser screen", "paintingBtn", ["PAINTING", "GEMäLDE", "pintura", "peinture", "pittura", "картина", "pintura"]),
        ("Chooser screen", "photoBtn", ["PHOTO", "FOTOS", "FOTO", "PHOTO", "FOTO", "ФОТО", "FOTO"]),
        ("Chooser screen", "pixelartBtn", ["PIXEL ART", "PIXELKUNST", "ARTE DE PÍXEL", "PIXEL ART", "ARTE PIXEL", "ПИКСЕЛЬ-АРТ", "ARTE DE PIXEL"]),
        ("Chooser screen", "anytypeBtn", ["ANY TYPE", "JEDE ART", "cualquier tipo", "TOUT TYPE", "qualsiasi tipo", "любой тип", "qualquer tipo"]),
        ("Chooser screen", "personBtn", ["PERSON", "PERSON", "PERSONA", "PERSONNE", "PERSONA", "ЧЕЛОВЕК", "PESSOA"]),
        ("Chooser screen", "animalBtn", ["ANIMAL", "TIER", "ANIMAL", "ANIMAL", "ANIMALE", "животное", "ANIMAL"]),
        ("Chooser screen", "objectBtn", ["OBJECT", "OBJEKT", "OBJETO", "OBJET", "OGGETTO", "ОБЪЕКТ", "OBJETO"]),
        ("Chooser screen", "anytopicBtn", ["ANY TOPIC", "JEDES THEMA", "cualquier tema", "TOUT SUJET", "qualsiasi tema", "любая тема", "qualquer tópico"]),
        ("Chooser screen", "naturalBtn", ["NATURAL", "REALISTISCH", "natural", "Naturel", "naturale", "ПРИРОДНЫЙ", "NATURAL"]),
        ("Chooser screen", "abstractBtn", ["ABSTRACT", "ABSTRAKT", "ABSTRACTO", "ABSTRAIT", "ASTRATTO", "АБСТРАКТНЫЙ", "ABSTRATO"]),
        ("Chooser screen", "fantasyBtn", ["FANTASY", "FANTASIE", "FANTASÍA", "FANTAISIE", "FANTASIA", "ФАНТАЗИЯ", "FANTASIA"]),
        ("Chooser screen", "anystyleBtn", ["ANY STYLE", "JEDER STIL", "CUALQUIER ESTILO", "TOUT STYLE", "qualsiasi stile", "ЛЮБОЙ СТИЛЬ", "QUALQUER ESTILO"]),
        ("Chooser screen", "showimagesheader", ["SHOW IMAGES:", "ZEIGE BILDER:", "MOSTRAR IMÁGENES:", "AFFICHER LES IMAGES:", "MOSTRA IMMAGINI:", "ПОКАЗАТЬ ИЗОБРАЖЕНИЯ:", "MOSTRAR IMAGENS:"]),
        ("Chooser screen", "allBtn", ["ALL", "ALLE", "todas", "tout", "TUTTE", "все", "TODAS"]),
        ("Chooser screen", "num_of_colors_text", ["# OF COLORS", "ANZAHL FARBEN", "N.º DE COLORES", "NOMBRE DE COULEURS", "NUMERO DI COLORI", "количество цветов", "Nº DE CORES"]),
        ("Chooser screen", "startBtn", ["START", "START", "EMPEZAR", "Démarrez", "inizia", "Начать", "começar"]),
        ("Chooser screen", "continueBtn", ["CONTINUE", "FORTSETZEN", "continuar", "continuer", "Continua", "ПРОДОЛЖИТЬ", "continuar"]),
        ("Chooser screen", "menuBtn", ["MENU", "MENü", "MENÚ", "MENU", "MENU", "МЕНЮ", "MENU"]),
        ("Board screen", "NewStartBtn_Text", ["START\nOVER", "NEUSTART", "REINICIAR", "RECOMMENCER", "RICOMINCIA", "НАЧАТЬ\nЗАНОВО", "COMEÇAR\nDE NOVO"]),
        ("Board screen", "ClearMisclicksBtn_Text", ["CLEAR\nMISCLICKS", "FEHLER\nLÖSCHEN", "BORRAR\nERRORES", "EFFACER\nLES ERREURS", "elimina\nerrori", "УБРАТЬ\nОШИБКИ", "REMOVER\nERROS"]),
        ("Board screen", "SaveNExitBtn_Text", ["SAVE\n& EXIT", "SPEICHERN\n& BEENDEN", "guardar\ny Salir", "SAUVEGARDER\nET QUITTER", "salva\ned esci", "СОХРАНИТЬ\nИ ВЫЙТИ", "SALVAR\nE SAIR"]),
        ("Board screen", "DragImage_Text", ["DRAG\nIMAGE", "ZIEHE\nBILD", "mover\nimagen", "déplacer\nImage", "sposta\nimmagine", "перемещать\nизображение", "ARRASTAR\nIMAGEM"]),
        ("Board screen", "DrawContinuous_Text", ["DRAW\nCONTINUOUSLY", "DURCHGÄNGIG\nMALEN", "DIBUJO\nCONTINUO", "DESSINER\nEN CONTINU", "DISEGNO\nCONTINUO", "РИСОВАТЬ\nНЕПРЕРЫВНО", "DESENHAR\nCONTINUAMENTE"]),
        ("Board screen", "CameraZoom_Text", ["CAMERA ZOOM", "ZOOM", "ZOOM", "zoom caméra", "ZOOM CAMERA", "МАСШТАБ", "ZOOM"]),
        ("Board screen", "ColorInUse_Text", ["COLOR IN USE:", "AKTIVE FARBE:", "color activo:", "couleur active:", "colore attivo:", "активный цвет:", "COR ATIVA:"]),
        ("Board screen", "Preview_Text", ["PREVIEW", "VORSCHAU", "VISTA PREVIA", "Aperçu", "anteprima", "ПРЕДПРОСМОТР", "PRÉ-VISUALIZAÇÃO"]),
        ("Board screen", "SavingText", ["SAVING...", "SPEICHERN...", "GUARDANDO...", "SAUVEGARDE...", "SALVATAGGIO...", "СОХРАНЕНИЕ...", "SALVANDO..."]),
        ("Board screen", "ConfirmDeleteQuestionText", ["ARE YOU SURE YOU\nWANT TO DELETE\nYOUR PROGRESS AND\nSTART OVER?", "BIST DU SICHER,\nDASS DU DAS BILD\nZURÜCKSETZEN\nMÖCHTEST?", "¿ESTÁS SEGURO DE QUE\nQUIERES ELIMINAR\nTU PROGRESO Y\nCOMENZAR DE NUEVO?", "VOULEZ-VOUS VRAIMENT\nSUPPRIMER VOTRE\nPROGRESSION ET\nRECOMMENCER?", "SEI SICURO DI\nVOLER CANCELLARE\nI TUOI PROGRESSI E\nRICOMINCIARE?", "ВЫ УВЕРЕНЫ, ЧТО\nХОТИТЕ УДАЛИТЬ\nВАШ ПРОГРЕСС И\nНАЧАТЬ ЗАНОВО?", "VOCÊ TEM CERTEZA QUE VOCÊ\nQUER APAGAR\nSEU PROGRESSO E\nCOMEÇAR DE NOVO?"]),
        ("Board screen", "YesDeleteBtn", ["YES, DELETE", "JA, LöSCHEN", "SÍ, BORRAR", "OUI, SUPPRIMER", "SÌ, ELIMINA", "ДА, УДАЛИТЬ", "SIM, APAGAR"]),
        ("Board screen", "CancelDeleteBtn", ["CANCEL", "ABBRECHEN", "CANCELAR", "ANNULER", "ANNULLA", "ОТМЕНА", "CANCELAR"]),
        ("Board screen", "ChooseYourTileText_L", ["CHOOSE YOUR TILE:", "WäHLE DEINE KACHELART:", "ELIGE TU CASILLA:", "CHOISISSEZ VOTRE CASE:", "scegli la tua tessera:", "ВЫБЕРИТЕ ПЛИТКУ:", "ESCOLHA SUA PEÇA:"]),
        ("Board screen", "ChooseTileBackBtn_Text_L", ["BACK", "ZURÜCK", "VOLVER", "RETOUR", "INDIETRO", "назад", "VOLTAR"]),
        ("Credits screen", "CreditsBackBtn_Text", ["BACK", "ZURÜCK", "VOLVER", "RETOUR", "INDIETRO", "назад", "VOLTAR"]),

        // The game's own additions: the settings and support panels of the main menu.
        ("Settings panel", "SettingsTitle_Text", ["SETTINGS", "EINSTELLUNGEN", "AJUSTES", "PARAMÈTRES", "IMPOSTAZIONI", "НАСТРОЙКИ", "CONFIGURAÇÕES"]),
        ("Settings panel", "SettingsLanguage_Text", ["LANGUAGE:", "SPRACHE:", "IDIOMA:", "LANGUE:", "LINGUA:", "ЯЗЫК:", "IDIOMA:"]),
        ("Settings panel", "SettingsFrames_Text", ["FRAME STYLE:", "RAHMENSTIL:", "ESTILO DE MARCO:", "STYLE DE CADRE:", "STILE DELLA CORNICE:", "СТИЛЬ РАМКИ:", "ESTILO DA MOLDURA:"]),
        ("Settings panel", "FullScreen_Text", ["FULL SCREEN", "VOLLBILD", "PANTALLA COMPLETA", "PLEIN ÉCRAN", "SCHERMO INTERO", "ПОЛНЫЙ ЭКРАН", "TELA CHEIA"]),
        ("Settings panel", "ProgressPlace_Text", ["PROGRESS IS KEPT IN:", "FORTSCHRITT WIRD GESPEICHERT IN:", "EL PROGRESO SE GUARDA EN:", "LA PROGRESSION EST ENREGISTRÉE DANS:", "I PROGRESSI SONO SALVATI IN:", "ПРОГРЕСС ХРАНИТСЯ В:", "O PROGRESSO É SALVO EM:"]),
        ("Support panel", "SupportTitle_Text", ["SUPPORT", "SUPPORT", "SOPORTE", "ASSISTANCE", "ASSISTENZA", "ПОДДЕРЖКА", "SUPORTE"]),
        ("Support panel", "SupportContact_Text", ["CONTACT:", "KONTAKT:", "CONTACTO:", "CONTACT:", "CONTATTO:", "КОНТАКТЫ:", "CONTATO:"]),
        ("Support panel", "SupportVersion_Text", ["VERSION:", "VERSION:", "VERSIÓN:", "VERSION:", "VERSIONE:", "ВЕРСИЯ:", "VERSÃO:"]),
        ("Credits screen", "CreditsTitle_Text", credits_caption),

        // The game's own additions: the question before quitting while the last save failed.
        ("Save trouble", "QuitAnywayYesBtn_Text_L", ["QUIT ANYWAY", "TROTZDEM BEENDEN", "SALIR IGUALMENTE", "QUITTER QUAND MÊME", "ESCI COMUNQUE", "ВСЁ РАВНО ВЫЙТИ", "SAIR MESMO ASSIM"]),
        ("Save trouble", "QuitAnywayNoBtn_Text_L", ["KEEP PLAYING", "WEITERSPIELEN", "SEGUIR JUGANDO", "CONTINUER À JOUER", "CONTINUA A GIOCARE", "ПРОДОЛЖИТЬ ИГРУ", "CONTINUAR JOGANDO"]),
        ("Support panel", "SupportLog_Text", ["LOG FILE:", "PROTOKOLLDATEI:", "ARCHIVO DE REGISTRO:", "FICHIER JOURNAL:", "FILE DI LOG:", "ФАЙЛ ЖУРНАЛА:", "ARQUIVO DE LOG:"]),

        // The game's own additions: removing one of the player's own pictures from the chooser.
        ("Chooser screen", "RemovePicQuestion_Text", ["REMOVE THIS PICTURE AND ITS PROGRESS?", "DIESES BILD UND SEINEN FORTSCHRITT ENTFERNEN?", "¿QUITAR ESTA IMAGEN Y SU PROGRESO?", "RETIRER CETTE IMAGE ET SA PROGRESSION?", "RIMUOVERE QUESTA IMMAGINE E I SUOI PROGRESSI?", "УДАЛИТЬ ЭТО ИЗОБРАЖЕНИЕ И ЕГО ПРОГРЕСС?", "REMOVER ESTA IMAGEM E SEU PROGRESSO?"]),
        ("Chooser screen", "YesRemovePicBtn_Text", ["YES, REMOVE", "JA, ENTFERNEN", "SÍ, QUITAR", "OUI, RETIRER", "SÌ, RIMUOVI", "ДА, УДАЛИТЬ", "SIM, REMOVER"]),
        ("Chooser screen", "CancelRemovePicBtn_Text", ["CANCEL", "ABBRECHEN", "CANCELAR", "ANNULER", "ANNULLA", "ОТМЕНА", "CANCELAR"]),
        // The game's own additions: the sound settings of the settings panel.
        ("Settings panel", "Mute_Text", ["MUTE", "STUMM", "SILENCIAR", "MUET", "MUTO", "БЕЗ ЗВУКА", "MUDO"]),
        ("Settings panel", "Volume_Text", ["VOLUME:", "LAUTSTÄRKE:", "VOLUMEN:", "VOLUME:", "VOLUME:", "ГРОМКОСТЬ:", "VOLUME:"]),
        // The game's own additions: the board's export notice (its text until the first export sets it).
        ("Board screen", "ExportNotice_Text", exported_caption),

        // The game's own additions: the colour-blind aid and the gap-free drawing switch.
        ("Settings panel", "Symbols_Text", ["SYMBOLS", "SYMBOLE", "SÍMBOLOS", "SYMBOLES", "SIMBOLI", "СИМВОЛЫ", "SÍMBOLOS"]),
        ("Settings panel", "GapFree_Text", ["GAP-FREE DRAWING", "LÜCKENLOS MALEN", "TRAZO SIN HUECOS", "TRACÉ SANS TROUS", "TRATTO SENZA VUOTI", "ШТРИХ БЕЗ ПРОПУСКОВ", "TRAÇO SEM FALHAS"]),

        // The game's own additions: backups of the player's progress, from the settings panel.
        ("Settings panel", "BackupsBtn_Text", ["BACKUPS", "SICHERUNGEN", "COPIAS", "SAUVEGARDES", "BACKUP", "КОПИИ", "CÓPIAS"]),
        ("Backups panel", "BackupsTitle_Text", ["BACKUPS", "SICHERUNGEN", "COPIAS DE SEGURIDAD", "SAUVEGARDES", "BACKUP", "РЕЗЕРВНЫЕ КОПИИ", "CÓPIAS DE SEGURANÇA"]),
        ("Backups panel", "BackupNowBtn_Text", ["BACK UP NOW", "JETZT SICHERN", "CREAR COPIA AHORA", "SAUVEGARDER MAINTENANT", "FAI UN BACKUP ORA", "СОЗДАТЬ КОПИЮ", "FAZER CÓPIA AGORA"]),
        ("Backups panel", "RestoreNewestBtn_Text", ["RESTORE THE NEWEST", "NEUESTE WIEDERHERSTELLEN", "RESTAURAR LA MÁS RECIENTE", "RESTAURER LA PLUS RÉCENTE", "RIPRISTINA IL PIÙ RECENTE", "ВОССТАНОВИТЬ ПОСЛЕДНЮЮ", "RESTAURAR A MAIS RECENTE"]),
        ("Backups panel", "DailyCopies_Text", ["DAILY COPIES OF YOUR PROGRESS:", "TÄGLICHE KOPIEN DEINES FORTSCHRITTS:", "COPIAS DIARIAS DE TU PROGRESO:", "COPIES QUOTIDIENNES DE VOTRE PROGRESSION:", "COPIE GIORNALIERE DEI TUOI PROGRESSI:", "ЕЖЕДНЕВНЫЕ КОПИИ ПРОГРЕССА:", "CÓPIAS DIÁRIAS DO SEU PROGRESSO:"]),
        ("Backups panel", "NoDailyCopies_Text", ["NONE YET", "NOCH KEINE", "TODAVÍA NINGUNA", "AUCUNE POUR L'INSTANT", "ANCORA NESSUNA", "ПОКА НЕТ", "NENHUMA AINDA"]),
        // The game's own additions: the chooser's search, its "mine" filter and the line shown while nothing is selected.
        ("Chooser screen", "SearchHint_Text", ["TYPE TO SEARCH", "TIPPEN ZUM SUCHEN", "ESCRIBE PARA BUSCAR", "TAPEZ POUR CHERCHER", "SCRIVI PER CERCARE", "ВВЕДИТЕ ДЛЯ ПОИСКА", "DIGITE PARA PESQUISAR"]),
        ("Chooser screen", "SearchEmpty_Text", ["NO PICTURE MATCHES YOUR SEARCH", "KEIN BILD PASST ZU DEINER SUCHE", "NINGUNA IMAGEN COINCIDE CON TU BÚSQUEDA", "AUCUNE IMAGE NE CORRESPOND À VOTRE RECHERCHE", "NESSUNA IMMAGINE CORRISPONDE ALLA RICERCA", "НИ ОДНО ИЗОБРАЖЕНИЕ НЕ ПОДХОДИТ", "NENHUMA IMAGEM CORRESPONDE À SUA PESQUISA"]),
        ("Chooser screen", "mineBtn", ["MINE", "MEINE", "MÍAS", "À MOI", "MIE", "МОИ", "MINHAS"]),
        ("Chooser screen", "Selected_NoneText", ["TAP A PICTURE TO CHOOSE IT", "TIPPE AUF EIN BILD, UM ES ZU WÄHLEN", "TOCA UNA IMAGEN PARA ELEGIRLA", "TOUCHEZ UNE IMAGE POUR LA CHOISIR", "TOCCA UN'IMMAGINE PER SCEGLIERLA", "НАЖМИТЕ НА ИЗОБРАЖЕНИЕ, ЧТОБЫ ВЫБРАТЬ ЕГО", "TOQUE EM UMA IMAGEM PARA ESCOLHÊ-LA"]),
        // The game's own additions: the finish card's three ways on.
        ("Board screen", "FinishNextBtn_Text", ["NEXT IMAGE", "NÄCHSTES BILD", "SIGUIENTE IMAGEN", "IMAGE SUIVANTE", "IMMAGINE SUCCESSIVA", "СЛЕДУЮЩЕЕ ИЗОБРАЖЕНИЕ", "PRÓXIMA IMAGEM"]),
        ("Board screen", "FinishChooserBtn_Text", ["ALL IMAGES", "ALLE BILDER", "TODAS LAS IMÁGENES", "TOUTES LES IMAGES", "TUTTE LE IMMAGINI", "ВСЕ ИЗОБРАЖЕНИЯ", "TODAS AS IMAGENS"]),
        ("Board screen", "FinishExportBtn_Text", ["EXPORT", "EXPORTIEREN", "EXPORTAR", "EXPORTER", "ESPORTA", "ЭКСПОРТ", "EXPORTAR"]),
    ];

    /// <summary>
    /// The zero case of the image count, a whole sentence that needs no number beside it. This text
    /// and the ones after it have no widget name, so code that walks text_table will not come
    /// across them; whoever shows one must pick the field and index it by language id. The fields
    /// are readonly but their elements are not: assigning to an element changes the word for all
    /// later readers.
    /// </summary>
    public static readonly string[] what_to_call_no_images_text = ["NO IMAGES FOR THESE CRITERIA", "KEINE BILDER MIT DIESEN KRITERIEN", "NO HAY IMAGEN PARA ESTE CRITERIO", "PAS D'IMAGE POUR CE CRITÈRE", "NESSUNA IMMAGINE PER QUESTI CRITERI", "НЕТ ИЗОБРАЖЕНИЙ ДЛЯ ЭТОГО КРИТЕРИЯ", "NENHUMA IMAGEM PARA ESTE CRITÉRIO"];
    /// <summary>
    /// The case of exactly one image, kept apart from the plural because noun and wording change
    /// with the number. The count is already inside the sentence, as a digit in some languages and
    /// as a word in others: id 0 gives "1 IMAGE FOR THESE CRITERIA", id 2 gives "UNA IMAGEN PARA
    /// ESTE CRITERIO". Putting a number in front would therefore state it twice.
    /// </summary>
    public static readonly string[] what_to_call_one_image_text = ["1 IMAGE FOR THESE CRITERIA", "1 BILD MIT DIESEN KRITERIEN", "UNA IMAGEN PARA ESTE CRITERIO", "une IMAGE POUR CE CRITÈRE", "una IMMAGINE PER QUESTI CRITERI", "ОДНО ИЗОБРАЖЕНИЕ ДЛЯ ЭТОГО КРИТЕРИЯ", "1 IMAGEM PARA ESTE CRITÉRIO"];
    /// <summary>
    /// The bare plural noun, for counts that neither of the two sentences above covers. Unlike them
    /// it holds no number, no placeholder and no mention of the criteria, so the count must come
    /// from the caller: for 12 images and id 1 this array supplies just "BILDER". It has no spaces
    /// at its ends either, so a separator has to be added when it is joined to a number.
    /// </summary>
    public static readonly string[] what_to_call_images_text = ["IMAGES", "BILDER", "imágenes", "images", "immagini", "ИЗОБРАЖЕНИЯ", "imagens"];
    /// <summary>
    /// The joining word between two amounts, not interchangeable with what_to_call_colors_of_text
    /// further down. Apart from letter case the two arrays agree except at id 4, where this one has
    /// "SU" and the other "di"; merging them would change the Italian wording in one of the two
    /// places. At ids 2 and 6 the word is the same, "DE".
    /// </summary>
    public static readonly string[] what_to_call_of_text = ["OF", "VON", "DE", "SUR", "SU", "из", "DE"];
    /// <summary>
    /// The word for a finished state, without a number or a percent sign. Ids 2 and 4 both read
    /// "COMPLETO" and id 6 differs from them just in letter case, so neither the language nor the
    /// state can be told back from a displayed string; keep decisions on the underlying value and
    /// use this for display alone.
    /// </summary>
    public static readonly string[] what_to_call_DONE = ["DONE", "FERTIG", "COMPLETO", "TERMINÉ", "COMPLETO", "ГОТОВО", "completo"];
    /// <summary>
    /// Ends in a colon because the chosen limit follows it and is not part of the text. Three
    /// colour texts lie close together and differ in role: the num_of_colors_text row in text_table
    /// is a heading without a colon, this one introduces a value, and what_to_call_colors_text is
    /// the plain noun. Swapping them leaves a label without its value or a colon with nothing after
    /// it.
    /// </summary>
    public static readonly string[] what_to_call_max_colors_text = ["CHOSEN MAX COLORS:", "MAXIMALE FARBANZAHL:", "MÁXIMO DE COLORES:", "MAXIMUM DE COULEURS:", "MASSIMO DI COLORI:", "максимальное количество цветов:", "MÁXIMO DE CORES:"];
    /// <summary>
    /// A complete phrase without trailing dots, unlike the SavingText row of text_table, whose
    /// texts end in "..." in all seven languages. Any sign of progress shown with this phrase
    /// therefore has to be added where it is displayed; writing dots into one language here would
    /// make that language differ from the other six.
    /// </summary>
    public static readonly string[] what_to_call_preparing_image_text = ["PREPARING IMAGE", "BILD WIRD VORBEREITET", "preparando imagen", "préparation de l'image", "PREPARAZIONE DELL'IMMAGINE", "подготовка изображения", "PREPARANDO A IMAGEM"];
    // The game's own addition: the painting time on the finish card.
    public static readonly string[] what_to_call_time_text = ["TIME:", "ZEIT:", "TIEMPO:", "TEMPS:", "TEMPO:", "ВРЕМЯ:", "TEMPO:"];
    /// <summary>
    /// A plain plural noun with neither colon nor count, so the number has to be supplied next to
    /// it: for 16 colours and id 3 the array gives just "couleurs". There is no separate singular
    /// form as there is for images. The letter case varies between languages, so compare or search
    /// it without regard to case.
    /// </summary>
    public static readonly string[] what_to_call_colors_text = ["COLORS", "FARBEN", "COLORES", "couleurs", "colori", "цвета", "cores"];
    // The game's own additions: the name of the board's view over the view buttons, one word per view.
    public static readonly string[] what_to_call_painting_view_text = ["PAINTING", "MALEN", "PINTAR", "PEINTURE", "PITTURA", "РАСКРАСКА", "PINTURA"];
    /// <summary>
    /// The same noun appears inside what_to_call_zoom_hint_text in all seven languages, for example
    /// "ZAHLEN" at id 1 and "НОМЕРА" at id 5. Change both together, or the hint will promise
    /// something that the view's name no longer calls by that word.
    /// </summary>
    public static readonly string[] what_to_call_numbers_view_text = ["NUMBERS", "ZAHLEN", "NÚMEROS", "NUMÉROS", "NUMERI", "НОМЕРА", "NÚMEROS"];
    /// <summary>
    /// Kept apart from the Preview_Text row of text_table although five languages use the same
    /// word, letter case aside. Ids 5 and 6 are shorter here: "ПРОСМОТР" instead of "ПРЕДПРОСМОТР"
    /// and "PRÉVIA" instead of "PRÉ-VISUALIZAÇÃO". Pointing this field at that row's array would
    /// bring the longer words back into the view's name.
    /// </summary>
    public static readonly string[] what_to_call_preview_view_text = ["PREVIEW", "VORSCHAU", "VISTA PREVIA", "APERÇU", "ANTEPRIMA", "ПРОСМОТР", "PRÉVIA"];
    // The game's own addition: the line on the board while its cells are too small for their numbers.
    public static readonly string[] what_to_call_zoom_hint_text = ["ZOOM IN TO SEE THE NUMBERS: WHEEL, + OR THE SLIDER", "HINEINZOOMEN, UM DIE ZAHLEN ZU SEHEN: MAUSRAD, + ODER REGLER", "ACERCA PARA VER LOS NÚMEROS: RUEDA, + O EL CONTROL", "ZOOMEZ POUR VOIR LES NUMÉROS : MOLETTE, + OU LE CURSEUR", "INGRANDISCI PER VEDERE I NUMERI: ROTELLA, + O IL CURSORE", "ПРИБЛИЗЬТЕ, ЧТОБЫ УВИДЕТЬ НОМЕРА: КОЛЁСИКО, + ИЛИ ПОЛЗУНОК", "APROXIME PARA VER OS NÚMEROS: RODA, + OU O CONTROLE"];
    // The game's own addition: the word between the page's colours and the palette's size in the palette counter ("1-10 of 16").
    public static readonly string[] what_to_call_colors_of_text = ["of", "von", "de", "sur", "di", "из", "de"];

    // The game's own additions: the one-line notice after the player hands in pictures.
    public static readonly string[] what_to_call_pictures_added_text = ["PICTURES ADDED:", "BILDER HINZUGEFÜGT:", "IMÁGENES AÑADIDAS:", "IMAGES AJOUTÉES:", "IMMAGINI AGGIUNTE:", "ДОБАВЛЕНО ИЗОБРАЖЕНИЙ:", "IMAGENS ADICIONADAS:"];
    /// <summary>The game's own addition: where added pictures are listed, after the count of them.</summary>
    public static readonly string[] what_to_call_pictures_where_text = ["SEE \"MINE\"", "SIEHE „MEINE“", "VER «MÍAS»", "VOIR « À MOI »", "VEDI «MIE»", "СМ. «МОИ»", "VEJA \"MINHAS\""];
    /// <summary>
    /// Covers a picture that the player already has, which is a different outcome from a refusal:
    /// what_to_call_refusal has no row for it, and looking up a key without a row through the
    /// dictionary's indexer throws KeyNotFoundException. The colon leaves room for what the notice
    /// names after it, since the text itself holds neither a file name nor a count.
    /// </summary>
    public static readonly string[] what_to_call_already_there_text = ["ALREADY AMONG YOUR PICTURES:", "BEREITS UNTER DEINEN BILDERN:", "YA ESTÁ ENTRE TUS IMÁGENES:", "DÉJÀ PARMI VOS IMAGES:", "GIÀ TRA LE TUE IMMAGINI:", "УЖЕ ЕСТЬ СРЕДИ ВАШИХ ИЗОБРАЖЕНИЙ:", "JÁ ESTÁ ENTRE SUAS IMAGENS:"];
    /// <summary>
    /// The lead-in to a refusal; the reason comes from what_to_call_refusal, indexed by the same
    /// language id. For OwnPictureResult.Damaged and id 1 the two parts are "NICHT HINZUGEFÜGT:"
    /// and "BESCHÄDIGTES BILD". The reasons carry no lead-in of their own, so either part alone is
    /// incomplete. In Spanish, French, Italian and Portuguese the participle is feminine, agreeing
    /// with the word for picture rather than file, and a new translation must keep to that.
    /// </summary>
    public static readonly string[] what_to_call_not_added_text = ["NOT ADDED:", "NICHT HINZUGEFÜGT:", "NO AÑADIDA:", "NON AJOUTÉE:", "NON AGGIUNTA:", "НЕ ДОБАВЛЕНО:", "NÃO ADICIONADA:"];
    /// <summary>Why a file was not added, one row per refusal of <see cref="OwnPictureResult"/>, short enough for the notice's line.</summary>
    public static readonly Dictionary<OwnPictureResult, string[]> what_to_call_refusal = new()
    {
        [OwnPictureResult.Missing] = ["NO SUCH FILE", "DATEI NICHT GEFUNDEN", "NO EXISTE", "FICHIER INTROUVABLE", "FILE NON TROVATO", "ФАЙЛ НЕ НАЙДЕН", "NÃO EXISTE"],
        [OwnPictureResult.NotRegular] = ["NOT A FILE OR EMPTY", "KEINE DATEI ODER LEER", "NO ES UN ARCHIVO O ESTÁ VACÍO", "PAS UN FICHIER OU VIDE", "NON È UN FILE O È VUOTO", "НЕ ФАЙЛ ИЛИ ПУСТ", "NÃO É UM ARQUIVO OU ESTÁ VAZIO"],
        [OwnPictureResult.TooLarge] = ["FILE OVER 64 MB", "DATEI ÜBER 64 MB", "ARCHIVO DE MÁS DE 64 MB", "FICHIER DE PLUS DE 64 MO", "FILE OLTRE 64 MB", "ФАЙЛ БОЛЬШЕ 64 МБ", "ARQUIVO ACIMA DE 64 MB"],
        [OwnPictureResult.TooManyPixels] = ["OVER 4096 PIXELS A SIDE", "ÜBER 4096 PIXEL JE SEITE", "MÁS DE 4096 PÍXELES POR LADO", "PLUS DE 4096 PIXELS DE CÔTÉ", "OLTRE 4096 PIXEL PER LATO", "СТОРОНА БОЛЬШЕ 4096 ПИКСЕЛЕЙ", "MAIS DE 4096 PIXELS POR LADO"],
        [OwnPictureResult.NotAPicture] = ["ONLY PNG, JPEG, BMP, GIF", "NUR PNG, JPEG, BMP, GIF", "SOLO PNG, JPEG, BMP, GIF", "SEULS PNG, JPEG, BMP, GIF", "SOLO PNG, JPEG, BMP, GIF", "ТОЛЬКО PNG, JPEG, BMP, GIF", "SÓ PNG, JPEG, BMP, GIF"],
        [OwnPictureResult.Damaged] = ["DAMAGED PICTURE", "BESCHÄDIGTES BILD", "IMAGEN DAÑADA", "IMAGE ENDOMMAGÉE", "IMMAGINE DANNEGGIATA", "ПОВРЕЖДЁННОЕ ИЗОБРАЖЕНИЕ", "IMAGEM DANIFICADA"],
        [OwnPictureResult.Unreadable] = ["CANNOT BE READ", "NICHT LESBAR", "NO SE PUEDE LEER", "ILLISIBLE", "NON LEGGIBILE", "НЕ УДАЛОСЬ ПРОЧИТАТЬ", "NÃO PODE SER LIDA"],
        [OwnPictureResult.NotStored] = ["CANNOT BE STORED", "SPEICHERN FEHLGESCHLAGEN", "NO SE PUEDE GUARDAR", "IMPOSSIBLE À ENREGISTRER", "NON SI PUÒ SALVARE", "НЕ УДАЛОСЬ СОХРАНИТЬ", "NÃO PODE SER SALVA"],
        [OwnPictureResult.NothingToPaint] = ["NOTHING TO PAINT", "NICHTS ZU MALEN", "NADA QUE PINTAR", "RIEN À PEINDRE", "NIENTE DA DIPINGERE", "НЕЧЕГО РАСКРАШИВАТЬ", "NADA PARA PINTAR"],
    };
    // The game's own additions: the line shown while saves fail, and the question before quitting then.
    public static readonly string[] what_to_call_save_failed_text = ["PROGRESS COULD NOT BE SAVED:", "FORTSCHRITT KONNTE NICHT GESPEICHERT WERDEN:", "NO SE PUDO GUARDAR EL PROGRESO:", "LA PROGRESSION N'A PAS PU ÊTRE ENREGISTRÉE:", "IMPOSSIBILE SALVARE I PROGRESSI:", "НЕ УДАЛОСЬ СОХРАНИТЬ ПРОГРЕСС:", "NÃO FOI POSSÍVEL SALVAR O PROGRESSO:"];
    /// <summary>Why a save failed, one row per <see cref="SaveTrouble"/> but None.</summary>
    public static readonly Dictionary<SaveTrouble, string[]> what_to_call_save_trouble = new()
    {
        [SaveTrouble.ReadOnly] = ["THE FOLDER IS READ-ONLY", "DER ORDNER IST SCHREIBGESCHÜTZT", "LA CARPETA ES DE SOLO LECTURA", "LE DOSSIER EST EN LECTURE SEULE", "LA CARTELLA È DI SOLA LETTURA", "ПАПКА ТОЛЬКО ДЛЯ ЧТЕНИЯ", "A PASTA É SOMENTE LEITURA"],
        [SaveTrouble.DiskFull] = ["THE DISK IS FULL", "DER DATENTRÄGER IST VOLL", "EL DISCO ESTÁ LLENO", "LE DISQUE EST PLEIN", "IL DISCO È PIENO", "ДИСК ЗАПОЛНЕН", "O DISCO ESTÁ CHEIO"],
        [SaveTrouble.NotAFile] = ["SOMETHING ELSE STANDS IN THE FILE'S PLACE", "AN DER STELLE DER DATEI STEHT ETWAS ANDERES", "OTRA COSA OCUPA EL LUGAR DEL ARCHIVO", "AUTRE CHOSE OCCUPE LA PLACE DU FICHIER", "QUALCOS'ALTRO OCCUPA IL POSTO DEL FILE", "НА МЕСТЕ ФАЙЛА НАХОДИТСЯ ЧТО-ТО ДРУГОЕ", "OUTRA COISA OCUPA O LUGAR DO ARQUIVO"],
        [SaveTrouble.Refused] = ["THE SYSTEM REFUSED TO WRITE", "DAS SYSTEM VERWEIGERTE DAS SCHREIBEN", "EL SISTEMA NO PERMITIÓ ESCRIBIR", "LE SYSTÈME A REFUSÉ L'ÉCRITURE", "IL SISTEMA HA RIFIUTATO LA SCRITTURA", "СИСТЕМА ОТКАЗАЛА В ЗАПИСИ", "O SISTEMA RECUSOU A GRAVAÇÃO"],
    };
    /// <summary>
    /// An unfinished sentence: it ends in a word such as "AS", "ALS" or "SOUS" without a colon, so
    /// the name under which the file was kept must follow it. It concerns reading progress, whereas
    /// the rows of what_to_call_save_trouble explain failed writes, which is why it is no row
    /// there. The text states that the old file still exists, so show it just when the file really
    /// was set aside.
    /// </summary>
    public static readonly string[] what_to_call_too_large_kept_text = ["THE PROGRESS FILE WAS TOO LARGE TO READ; KEPT AS", "DIE FORTSCHRITTSDATEI WAR ZU GROSS ZUM LESEN; AUFBEWAHRT ALS", "EL ARCHIVO DE PROGRESO ERA DEMASIADO GRANDE; GUARDADO COMO", "LE FICHIER DE PROGRESSION ÉTAIT TROP GRAND; CONSERVÉ SOUS", "IL FILE DEI PROGRESSI ERA TROPPO GRANDE; CONSERVATO COME", "ФАЙЛ ПРОГРЕССА БЫЛ СЛИШКОМ БОЛЬШИМ; СОХРАНЁН КАК", "O ARQUIVO DE PROGRESSO ERA GRANDE DEMAIS; GUARDADO COMO"];
    /// <summary>
    /// The question whose two answers are the rows QuitAnywayYesBtn_Text_L and
    /// QuitAnywayNoBtn_Text_L of text_table. Yes leaves the game and no keeps playing, so a
    /// rewording must stay a question that those answers fit; turning it into "keep playing?" would
    /// reverse them. It names neither the folder nor the cause, which what_to_call_save_trouble
    /// words separately. Unlike the ConfirmDeleteQuestionText row it contains no line breaks, so
    /// any wrapping is left to where it is drawn.
    /// </summary>
    public static readonly string[] what_to_call_quit_anyway_text = ["PROGRESS COULD NOT BE SAVED IN THIS FOLDER. QUIT ANYWAY?", "DER FORTSCHRITT KONNTE IN DIESEM ORDNER NICHT GESPEICHERT WERDEN. TROTZDEM BEENDEN?", "NO SE PUDO GUARDAR EL PROGRESO EN ESTA CARPETA. ¿SALIR DE TODOS MODOS?", "LA PROGRESSION N'A PAS PU ÊTRE ENREGISTRÉE DANS CE DOSSIER. QUITTER QUAND MÊME?", "IMPOSSIBILE SALVARE I PROGRESSI IN QUESTA CARTELLA. USCIRE COMUNQUE?", "НЕ УДАЛОСЬ СОХРАНИТЬ ПРОГРЕСС В ЭТОЙ ПАПКЕ. ВСЁ РАВНО ВЫЙТИ?", "NÃO FOI POSSÍVEL SALVAR O PROGRESSO NESTA PASTA. SAIR MESMO ASSIM?"];
    // The game's own additions: the words of the board's export notice.
    public static readonly string[] what_to_call_exported_text = exported_caption;
    /// <summary>
    /// The counterpart of what_to_call_exported_text, with the place following the colon in both.
    /// That success text is the same array as the one in the ExportNotice_Text row, so editing an
    /// element of it at run time changes both; this failure text has an array of its own and is not
    /// in text_table. The notice must therefore be given this text explicitly after a failed
    /// export, or it goes on showing the success wording.
    /// </summary>
    public static readonly string[] what_to_call_export_failed_text = ["COULD NOT EXPORT TO:", "EXPORT NICHT MÖGLICH NACH:", "NO SE PUDO EXPORTAR A:", "EXPORTATION IMPOSSIBLE VERS:", "IMPOSSIBILE ESPORTARE IN:", "НЕ УДАЛОСЬ ЭКСПОРТИРОВАТЬ В:", "NÃO FOI POSSÍVEL EXPORTAR PARA:"];

    // The game's own additions: the backups panel's line on what a backup or a restore did.
    public static readonly string[] what_to_call_backups_kept_in_text = ["BACKUPS ARE KEPT IN:", "SICHERUNGEN LIEGEN IN:", "LAS COPIAS SE GUARDAN EN:", "LES SAUVEGARDES SONT DANS:", "I BACKUP SONO IN:", "КОПИИ ХРАНЯТСЯ В:", "AS CÓPIAS FICAM EM:"];
    /// <summary>
    /// The success line of a backup; what was saved is named after the colon. The participle agrees
    /// with each language's word for a backup: feminine in "COPIA GUARDADA" and "SAUVEGARDE
    /// ENREGISTRÉE", masculine in "BACKUP SALVATO". Replacing the noun means checking the
    /// participle here and in the restore texts below, where the noun is left out but the agreement
    /// stays.
    /// </summary>
    public static readonly string[] what_to_call_backup_saved_text = ["BACKUP SAVED:", "SICHERUNG GESPEICHERT:", "COPIA GUARDADA:", "SAUVEGARDE ENREGISTRÉE:", "BACKUP SALVATO:", "КОПИЯ СОХРАНЕНА:", "CÓPIA SALVA:"];
    /// <summary>
    /// Sends the player to the log instead of giving a reason, so the cause has to be logged by
    /// whoever reports the failure. The word for the log matches the SupportLog_Text row, which
    /// labels the log file in the support panel: id 1 has "PROTOKOLL" here and "PROTOKOLLDATEI"
    /// there. Keep the two in step so that the player can find the file meant.
    /// </summary>
    public static readonly string[] what_to_call_backup_failed_text = ["COULD NOT BACK UP (SEE THE LOG):", "SICHERUNG FEHLGESCHLAGEN (SIEHE PROTOKOLL):", "NO SE PUDO CREAR LA COPIA (VER REGISTRO):", "SAUVEGARDE IMPOSSIBLE (VOIR LE JOURNAL):", "BACKUP NON RIUSCITO (VEDI IL LOG):", "НЕ УДАЛОСЬ СОЗДАТЬ КОПИЮ (СМ. ЖУРНАЛ):", "NÃO FOI POSSÍVEL FAZER A CÓPIA (VEJA O LOG):"];
    /// <summary>
    /// Use this for a restore that ran to its end. The text promises that the replaced progress
    /// still exists, so it is true only if the old data was put aside before being overwritten. The
    /// colon introduces a value that the text does not contain.
    /// </summary>
    public static readonly string[] what_to_call_restored_text = ["RESTORED, WHAT IT REPLACED IS KEPT:", "WIEDERHERGESTELLT, DAS ERSETZTE BLEIBT ERHALTEN:", "RESTAURADA, LO REEMPLAZADO SE CONSERVA:", "RESTAURÉE, CE QU'ELLE REMPLACE EST GARDÉ:", "RIPRISTINATO, CIÒ CHE HA SOSTITUITO È CONSERVATO:", "ВОССТАНОВЛЕНО, ЗАМЕНЁННОЕ СОХРАНЕНО:", "RESTAURADA, O QUE FOI SUBSTITUÍDO FICA GUARDADO:"];
    /// <summary>
    /// For a restore that failed before it touched anything. "NOTHING CHANGED" is a statement the
    /// player will rely on, so this text must not be chosen once even one file has been replaced;
    /// that case belongs to what_to_call_restore_stopped_text. The reason is not given here but
    /// left to the log.
    /// </summary>
    public static readonly string[] what_to_call_not_restored_text = ["NOT RESTORED, NOTHING CHANGED (SEE THE LOG):", "NICHT WIEDERHERGESTELLT, NICHTS GEÄNDERT (SIEHE PROTOKOLL):", "NO RESTAURADA, NADA CAMBIÓ (VER REGISTRO):", "NON RESTAURÉE, RIEN N'A CHANGÉ (VOIR LE JOURNAL):", "NON RIPRISTINATO, NULLA È CAMBIATO (VEDI IL LOG):", "НЕ ВОССТАНОВЛЕНО, НИЧЕГО НЕ ИЗМЕНЕНО (СМ. ЖУРНАЛ):", "NÃO RESTAURADA, NADA MUDOU (VEJA O LOG):"];
    /// <summary>
    /// The outcome between the two above: some of the progress may already be replaced and some
    /// not. It claims neither that nothing changed nor that the replaced data is kept, and so stays
    /// true wherever the restore broke off. Folding it into the not-restored text would tell the
    /// player that the progress is untouched when it may not be.
    /// </summary>
    public static readonly string[] what_to_call_restore_stopped_text = ["RESTORE STOPPED PART WAY (SEE THE LOG):", "WIEDERHERSTELLUNG ABGEBROCHEN (SIEHE PROTOKOLL):", "RESTAURACIÓN INTERRUMPIDA (VER REGISTRO):", "RESTAURATION INTERROMPUE (VOIR LE JOURNAL):", "RIPRISTINO INTERROTTO (VEDI IL LOG):", "ВОССТАНОВЛЕНИЕ ПРЕРВАНО (СМ. ЖУРНАЛ):", "RESTAURAÇÃO INTERROMPIDA (VEJA O LOG):"];
    /// <summary>
    /// The empty case, which is not a failure and so does not mention the log. The text ends in a
    /// word for "in" and a colon, so the place that was looked in must follow. The
    /// NoDailyCopies_Text row is the similar answer for the daily copies, but it is complete by
    /// itself and names no place, so the two cannot stand in for each other.
    /// </summary>
    public static readonly string[] what_to_call_no_backup_text = ["NO BACKUP YET IN:", "NOCH KEINE SICHERUNG IN:", "AÚN NO HAY COPIA EN:", "PAS ENCORE DE SAUVEGARDE DANS:", "ANCORA NESSUN BACKUP IN:", "ПОКА НЕТ КОПИЙ В:", "AINDA NÃO HÁ CÓPIA EM:"];
}
