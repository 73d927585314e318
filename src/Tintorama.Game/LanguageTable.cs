namespace Tintorama.Game;

/// <summary>
/// The fixed texts of the interface in the seven languages (English, German, Spanish,
/// French, Italian, Russian, Portuguese, in this order), stored in mixed case and upper-cased
/// when shown. Each row names the landscape widget; its portrait twin adds "_P" (the cell
/// style panel's widgets end in "_L" and "_P").
/// </summary>
public static class LanguageTable
{
    public const int LanguageCount = 7;

    /// <summary>Language names in id order, as stored; the main menu shows them upper-cased.</summary>
    public static readonly string[] language_names = ["ENGLISH", "DEUTSCH", "ESPANOL", "FRANCAIS", "ITALIANO", "русский", "Português"];

    /// <summary>One row per labelled widget: its landscape name and its seven texts.</summary>
    public static readonly (string Screen, string Widget, string[] Texts)[] text_table =
    [
        ("Main menu", "StartBtn_Text", ["START", "START", "EMPECEMOS", "Démarrer", "Avviare", "Начать", "começar"]),
        ("Main menu", "HelpBtn_Text", ["HELP", "HILFE", "AYUDA", "AIDE", "Aiuto", "Помогите", "Socorro"]),
        ("Main menu", "CreditsBtn_Text", ["CREDITS", "IMPRESSUM", "créditos", "crédits", "CREDITI", "кредиты", "créditos"]),
        ("Help screen", "BrowseHelpText", ["BROWSING IMAGES:", "DURCHSUCHEN VON BILDERN:", "EXAMINAR IMÁGENES:", "NAVIGATION D'IMAGES:", "IMMAGINI DI NAVIGAZIONE:", "ПРОСМОТР ИЗОБРАЖЕНИЙ:", "NAVEGANDO IMAGENS:"]),
        ("Help screen", "PaintHelpText", ["PAINTING IMAGES:", "BILDER MALEN:", "PINTANDO IMÁGENES:", "PEINTURE D'IMAGES:", "IMMAGINI DI PITTURA:", "ЖИВОТНЫЕ ИЗОБРАЖЕНИЯ:", "PINTANDO IMAGENS:"]),
        ("Help screen", "HelpBackBtn_Text", ["BACK", "ZURUECK", "REGRESAR", "REVENIR", "ritornare", "назад", "VOLTE"]),
        ("Chooser screen", "ChooseOne_Text", ["FILTER BY CATEGORY AND CHOOSE AN IMAGE", "WäHLE KRITERIEN, DANN WäHLE EIN BILD", "FILTRE POR CATEGORÍA Y ELIJA UNA IMAGEN", "FILTRE PAR CATÉGORIE ET CHOISISSEZ UNE IMAGE", "FILTRA PER CATEGORIA E SCEGLI UN'IMMAGINE", "ФИЛЬТР ПО КАТЕГОРИИ И ВЫБРАТЬ ИЗОБРАЖЕНИЕ", "FILTRE POR CATEGORIA E ESCOLHA UMA IMAGEM"]),
        ("Chooser screen", "categoryheader", ["CATEGORY FILTER:", "KATEGORIEN:", "FILTRO DE CATEGORÍA:", "CATÉGORIE FILTRE:", "FILTRO CATEGORIA:", "ФИЛЬТР КАТЕГОРИИ:", "filtro de categoria"]),
        ("Chooser screen", "smallBtn", ["SMALL", "KLEIN", "PEQUEÑA", "PETIT", "PICCOLO", "МАЛЕНЬКИЙ", "PEQUENO"]),
        ("Chooser screen", "mediumBtn", ["MEDIUM", "MITTEL", "MEDIO", "MOYEN", "MEDIO", "СРЕДНИЙ", "MÉDIO"]),
        ("Chooser screen", "largeBtn", ["LARGE", "GROSS", "GRANDE", "GRAND", "GRANDE", "БОЛЬШОЙ", "AMPLA"]),
        ("Chooser screen", "anysizeBtn", ["ANY SIZE", "JEDE GRöSSE", "cualquier tamaño", "TOUT TAILLE", "QUALSIASI DIMENSIONE", "ЛЮБОГО РАЗМЕРА", "QUALQUER TAMANHO"]),
        ("Chooser screen", "paintingBtn", ["PAINTING", "GEMäLDE", "pintura", "peinture", "pittura", "картина", "pintura"]),
        ("Chooser screen", "photoBtn", ["PHOTO", "FOTOS", "FOTO", "PHOTO", "FOTO", "ФОТО", "FOTO"]),
        ("Chooser screen", "pixelartBtn", ["PIXELART", "PIXEL KUNST", "ARTE DE PIXEL", "ARTE PIXEL", "ARTE PIXEL", "Пиксельная", "ARTE DE PIXEL"]),
        ("Chooser screen", "anytypeBtn", ["ANY TYPE", "JEDE ART", "cualquier tipo", "TOUT TYPE", "qualsiasi tipo", "любой тип", "qualquer tipo"]),
        ("Chooser screen", "personBtn", ["PERSON", "PERSON", "PERSONA", "PERSONNE", "PERSONA", "ЧЕЛОВЕК", "PESSOA"]),
        ("Chooser screen", "animalBtn", ["ANIMAL", "TIERE", "ANIMAL", "ANIMAL", "ANIMALE", "животное", "ANIMAL"]),
        ("Chooser screen", "objectBtn", ["OBJECT", "OBJEKT", "OBJETO", "OBJET", "OGGETTO", "ОБЪЕКТ", "OBJETO"]),
        ("Chooser screen", "anytopicBtn", ["ANY TOPIC", "JEDES THEMA", "cualquier tema", "TOUT SUJET", "qualsiasi tema", "любая тема", "qualquer tópico"]),
        ("Chooser screen", "naturalBtn", ["NATURAL", "NATüRLICH", "natural", "Naturel", "naturale", "ПРИРОДНЫЙ", "NATURAL"]),
        ("Chooser screen", "abstractBtn", ["ABSTRACT", "ABSTRAKT", "ABSTRACTO", "ABSTRAIT", "ASTRATTO", "АБСТРАКТНЫЕ", "ABSTRATO"]),
        ("Chooser screen", "fantasyBtn", ["FANTASY", "FANTASIE", "FANTASÍA", "FANTAISIE", "FANTASIA", "ФАНТАЗИЯ", "FANTASIA"]),
        ("Chooser screen", "anystyleBtn", ["ANY STYLE", "JEDER STIL", "CUALQUIER ESTILO", "TOUT STYLE", "qualsiasi stile", "ЛЮБОЙ СТИЛЬ", "QUALQUER ESTILO"]),
        ("Chooser screen", "showimagesheader", ["SHOW IMAGES:", "ZEIGE BILDER:", "MOSTRAR IMAGENES:", "AFFICHER IMAGES:", "MOSTRA IMMAGINI:", "ПОКАЗАТЬ ИЗОБРАЖЕНИЯ:", "MOSTRAR IMAGENS:"]),
        ("Chooser screen", "allBtn", ["ALL", "ALLE", "todas", "tout", "tutti", "все", "todos"]),
        ("Chooser screen", "num_of_colors_text", ["# OF COLORS", "# VON FARBEN", "# DE COLORES", "# de couleurs", "# DI COLORI", "количество цветов", "# de cores"]),
        ("Chooser screen", "startBtn", ["START", "START", "Inicie", "Démarrez", "inizia", "Начать", "começar"]),
        ("Chooser screen", "continueBtn", ["CONTINUE", "FORTSETZEN", "continuar", "continuer", "Continua", "Продолжать", "continuar"]),
        ("Chooser screen", "menuBtn", ["MENU", "MENü", "MENÚ", "MENU", "MENU", "МЕНЮ", "MENU"]),
        ("Board screen", "NewStartBtn_Text", ["START\nNEW", "NEU-\nSTART", "reini\nciar", "reboot", "riavvio", "перезаг\nружать", "COMECE\nNOVO"]),
        ("Board screen", "ClearMisclicksBtn_Text", ["CLEAR\nMISCLICKS", "LöSCHE\nALLE\nFEHLER", "errores\nclaros", "effacer\nerreurs", "elimina\nerrori", "ясные\nошибки", "REMOVER\nERROS"]),
        ("Board screen", "SaveNExitBtn_Text", ["SAVE\n& EXIT", "SPEICHERN\n& RAUS", "guardar\ny Salir", "sauve et\nquitter", "salva\ned esci", "сохранять и\nоставлять", "SALVAR\nE SAIR"]),
        ("Board screen", "DragImage_Text", ["DRAG\nIMAGE", "ZIEHE\nBILD", "mover\nimagen", "déplacer\nImage", "sposta\nimmagine", "перемещать\nизображение", "ARRASTA\nIMAGEM"]),
        ("Board screen", "DrawContinuous_Text", ["DRAW\nCONTINUOUS", "MALE DURCH-\nGäNGIG", "dibujar\ncontinuo", "dessiner\ncontinu", "disegnare\ncontinuo", "привлечь\nнепрерывный", "DESENHAR\nCONTINUAMENTE"]),
        ("Board screen", "CameraZoom_Text", ["CAMERA ZOOM", "KAMERA ZOOM", "cámara zoom", "zoom caméra", "ZOOM CAMERA", "камера зум", "CÂMERA ZOOM"]),
        ("Board screen", "ColorInUse_Text", ["COLOR IN USE:", "AKTIVE FARBE:", "color activo:", "couleur active:", "colore attivo:", "активный цвет:", "cor ativa"]),
        ("Board screen", "Preview_Text", ["PREVIEW", "VORSCHAU", "avance", "Aperçu", "anteprima", "предварительный просмотр", "visualização"]),
        ("Board screen", "SavingText", ["SAVING...", "SPEICHERN...", "guardar...", "sauver...", "salvare...", "экономить...", "salvar..."]),
        ("Board screen", "ConfirmDeleteQuestionText", ["ARE YOU SURE YOU\nWANT TO DELETE \nYOUR PROGRESS AND \nSTART NEW?", "SIND SIE SICHER,\nDASS SIE DAS BILD\nZURüCKSETZEN\nMöCHTEN?", "ESTÁS SEGURO DE QUE TÚ\nQUIERE ELIMINAR\nSU PROGRESO Y\n¿COMENZAR NUEVO?", "EST-TU SÛR QUE TU\nVEUILLEZ SUPPRIMER\nVOTRE PROGRÈS ET\nDÉBUT NOUVEAU?", "SEI SICURO\nVUOI CANCELLARE\nI TUOI PROGRESSI E\nINIZIA NUOVO?", "ТЫ УВЕРЕН ЧТО ТЫ\nХОТИТЕ УДАЛИТЬ\nВАШ ПРОГРЕСС И\nНАЧАТЬ НОВУЮ?", "VOCÊ TEM CERTEZA QUE VOCÊ\nQUER APAGAR\nSEU PROGRESSO E\nCOMECE NOVO?"]),
        ("Board screen", "YesDeleteBtn", ["YES, DELETE", "JA, LöSCHEN", "SÍ, BORRAR", "OUI, SUPPRIMER", "SÌ, ELIMINA", "ДА, УДАЛИТЬ", "SIM, APAGAR"]),
        ("Board screen", "CancelDeleteBtn", ["CANCEL", "ABBRECHEN", "CANCELAR", "ANNULER", "ANNULLA", "ОТМЕНА", "CANCELAR"]),
        ("Board screen", "ChooseYourTileText_L", ["CHOOSE YOUR TILE:", "WäHLE DEINE KACHELART:", "elige tu azulejo:", "choisissez votre carrelage:", "scegli la tua tessera:", "ВЫБЕРИТЕ ПЛИТКУ:", "ESCOLHA SUA MARCA:"]),
        ("Board screen", "ChooseTileBackBtn_Text_L", ["BACK", "ZURUECK", "REGRESAR", "REVENIR", "ritornare", "назад", "VOLTE"]),
        ("Credits screen", "CreditsBackBtn_Text", ["BACK", "ZURUECK", "REGRESAR", "REVENIR", "ritornare", "назад", "VOLTE"]),
    ];

    public static readonly string[] what_to_call_no_images_text = ["NO IMAGE FOR THIS CRITERIA", "KEINE BILDER MIT DIESEN KRITERIEN", "NO HAY IMAGEN PARA ESTE CRITERIO", "PAS D'IMAGE POUR CE CRITÈRE", "NESSUNA IMMAGINE PER QUESTI CRITERI", "НЕТ ИЗОБРАЖЕНИЙ ДЛЯ ЭТОГО КРИТЕРИЙ", "NENHUMA IMAGEM PARA ESTE CRITÉRIO"];
    public static readonly string[] what_to_call_one_image_text = ["1 IMAGE FOR THIS CRITERIA", "1 BILD MIT DIESEN KRITERIEN", "UNA IMAGEN PARA ESTE CRITERIO", "une IMAGE POUR CE CRITÈRE", "una IMMAGINE PER QUESTI CRITERI", "один ИЗОБРАЖЕНИЕ ДЛЯ ЭТОГО КРИТЕРИЙ", "1 IMAGEM PARA ESTE CRITÉRIO"];
    public static readonly string[] what_to_call_images_text = ["IMAGES", "BILDER", "imágenes", "images", "immagini", "изображений", "imagens"];
    public static readonly string[] what_to_call_of_text = ["OF", "VON", "DE", "SUR", "SU", "из", "DE"];
    public static readonly string[] what_to_call_DONE = ["DONE", "FERTIG", "COMPLETO", "COMPLET", "COMPLETO", "полный", "completo"];
    public static readonly string[] what_to_call_max_colors_text = ["CHOSEN MAX COLOURS:", "MAXIMALE FARB TIEFE:", "maximo de color:", "maximal de couleurs:", "massimo colori:", "максимальное количество цветов:", "CORES MAX ESCOLHIDAS"];
    public static readonly string[] what_to_call_preparing_image_text = ["PREPARING IMAGE", "BILD WIRD VORBEREITET", "preparando imagen", "préparation de l'image", "preparare l'immagine", "подготовка изображения", "PREPARANDO A IMAGEM"];
    public static readonly string[] what_to_call_colors_text = ["COLORS", "FARBEN", "COLORES", "couleurs", "colori", "цвета", "cores"];
}
