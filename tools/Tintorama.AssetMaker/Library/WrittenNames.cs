/*
 * Turns a hand-written table of titles and search words into a lookup by English title. Rows holds
 * the text; Build checks the shape of each row, splits it by language and makes one PictureNames
 * from it; ByTitle keeps the result, and Titles and For read from that alone. The work is done
 * once, by the static initialisers, so callers need no set-up call, and nothing here alters the
 * lookup afterwards. The number and order of the languages come from EmojiNames.Languages, so that
 * list and the columns of the table have to change together.
 */
namespace Tintorama.AssetMaker.Library;

/// <summary>
/// Names and search words of the pictures that are not emoji (photos, painted scenes and the
/// pictures made of two drawings), written for the game in its seven languages. Each row:
/// the English title, then the name in de, es, fr, it, pt, ru, then the words a player may
/// search by, one group per language in the same order (en first), words split by commas.
/// </summary>
internal static class WrittenNames
{
    /// <summary>
    /// With seven languages a row has 14 strings: 0 to 6 are the names, 7 to 13 the word groups, so
    /// the group for the name at index i is at i + 7. In the lighthouse row, "Leuchtturm" is at 1
    /// and "leuchtturm, meer, küste, licht" at 8. The inner arrays may differ in length as far as
    /// the compiler cares; only Build checks them. The English title doubles as the lookup key, so
    /// rewording one means changing whatever passes that title to For. A group may hold any number
    /// of words, and the order of the rows has no effect on a lookup.
    /// </summary>
    private static readonly string[][] Rows =
    [
        // photos
        ["Astronaut's smile", "Lächeln der Astronautin", "Sonrisa de astronauta", "Sourire d'astronaute", "Sorriso dell'astronauta", "Sorriso da astronauta", "Улыбка астронавта",
            "astronaut, space, woman, smile", "astronautin, raumfahrt, frau, lächeln", "astronauta, espacio, mujer, sonrisa", "astronaute, espace, femme, sourire",
            "astronauta, spazio, donna, sorriso", "astronauta, espaço, mulher, sorriso", "астронавт, космос, женщина, улыбка"],
        ["Astronaut in her suit", "Astronautin im Raumanzug", "Astronauta con su traje", "Astronaute en combinaison", "Astronauta in tuta", "Astronauta com o seu traje", "Астронавт в скафандре",
            "astronaut, space suit, space, woman", "astronautin, raumanzug, weltraum, frau", "astronauta, traje espacial, espacio, mujer", "astronaute, combinaison, espace, femme",
            "astronauta, tuta spaziale, spazio, donna", "astronauta, traje espacial, espaço, mulher", "астронавт, скафандр, космос, женщина"],
        ["Photographer with a camera", "Fotograf mit Kamera", "Fotógrafo con cámara", "Photographe et son appareil", "Fotografo con la macchina", "Fotógrafo com câmara", "Фотограф с камерой",
            "photographer, camera, tripod, man", "fotograf, kamera, stativ, mann", "fotógrafo, cámara, trípode, hombre", "photographe, appareil photo, trépied, homme",
            "fotografo, macchina fotografica, treppiede, uomo", "fotógrafo, câmara, tripé, homem", "фотограф, камера, штатив, мужчина"],
        ["Chelsea the cat", "Katze Chelsea", "La gata Chelsea", "Chelsea la chatte", "La gatta Chelsea", "A gata Chelsea", "Кошка Челси",
            "cat, kitten, pet, tabby", "katze, kätzchen, haustier, getigert", "gato, gata, mascota, atigrado", "chat, chatte, animal de compagnie, tigré",
            "gatto, gatta, animale domestico, tigrato", "gato, gata, animal de estimação, malhado", "кошка, кот, питомец, полосатая"],
        ["Cat's eyes", "Katzenaugen", "Ojos de gata", "Yeux de chat", "Occhi di gatto", "Olhos de gato", "Кошачьи глаза",
            "cat, eyes, face, pet", "katze, augen, gesicht, haustier", "gato, ojos, cara, mascota", "chat, yeux, visage, animal",
            "gatto, occhi, muso, animale", "gato, olhos, cara, animal", "кошка, глаза, морда, питомец"],
        ["Horse running", "Galoppierendes Pferd", "Caballo al galope", "Cheval au galop", "Cavallo al galoppo", "Cavalo a galope", "Бегущая лошадь",
            "horse, gallop, running, silhouette", "pferd, galopp, rennen, umriss", "caballo, galope, correr, silueta", "cheval, galop, course, silhouette",
            "cavallo, galoppo, corsa, sagoma", "cavalo, galope, correr, silhueta", "лошадь, галоп, бег, силуэт"],
        ["Espresso cup", "Espressotasse", "Taza de café expreso", "Tasse d'espresso", "Tazzina di espresso", "Chávena de café expresso", "Чашка эспрессо",
            "coffee, espresso, cup, saucer", "kaffee, espresso, tasse, untertasse", "café, expreso, taza, platillo", "café, espresso, tasse, soucoupe",
            "caffè, espresso, tazzina, piattino", "café, expresso, chávena, pires", "кофе, эспрессо, чашка, блюдце"],
        ["Coffee from above", "Kaffee von oben", "Café visto desde arriba", "Café vu d'en haut", "Caffè visto dall'alto", "Café visto de cima", "Кофе сверху",
            "coffee, crema, cup, drink", "kaffee, crema, tasse, getränk", "café, crema, taza, bebida", "café, crème, tasse, boisson",
            "caffè, crema, tazza, bevanda", "café, creme, chávena, bebida", "кофе, пенка, чашка, напиток"],
        ["Brick wall", "Ziegelmauer", "Pared de ladrillo", "Mur de briques", "Muro di mattoni", "Parede de tijolos", "Кирпичная стена",
            "brick, wall, pattern, building", "ziegel, mauer, muster, gebäude", "ladrillo, pared, patrón, edificio", "brique, mur, motif, bâtiment",
            "mattone, muro, motivo, edificio", "tijolo, parede, padrão, edifício", "кирпич, стена, узор, здание"],
        ["Space shuttle model", "Modell einer Raumfähre", "Maqueta de transbordador espacial", "Maquette de navette spatiale", "Modellino dello Space Shuttle", "Maqueta de vaivém espacial", "Модель космического челнока",
            "space shuttle, rocket, model, space", "raumfähre, rakete, modell, weltraum", "transbordador, cohete, maqueta, espacio", "navette spatiale, fusée, maquette, espace",
            "space shuttle, razzo, modellino, spazio", "vaivém, foguetão, maqueta, espaço", "челнок, ракета, модель, космос"],
        ["Mission patch", "Missionsabzeichen", "Insignia de la misión", "Écusson de mission", "Stemma della missione", "Emblema da missão", "Нашивка миссии",
            "patch, badge, mission, space", "abzeichen, aufnäher, mission, raumfahrt", "insignia, parche, misión, espacio", "écusson, insigne, mission, espace",
            "stemma, toppa, missione, spazio", "emblema, distintivo, missão, espaço", "нашивка, эмблема, миссия, космос"],
        ["Space helmet", "Raumhelm", "Casco espacial", "Casque spatial", "Casco spaziale", "Capacete espacial", "Космический шлем",
            "helmet, visor, space, astronaut", "helm, visier, weltraum, astronaut", "casco, visera, espacio, astronauta", "casque, visière, espace, astronaute",
            "casco, visiera, spazio, astronauta", "capacete, viseira, espaço, astronauta", "шлем, забрало, космос, астронавт"],
        ["Spoon on the saucer", "Löffel auf der Untertasse", "Cucharilla en el platillo", "Cuillère sur la soucoupe", "Cucchiaino sul piattino", "Colher no pires", "Ложечка на блюдце",
            "spoon, silver, saucer, coffee", "löffel, silber, untertasse, kaffee", "cuchara, plata, platillo, café", "cuillère, argent, soucoupe, café",
            "cucchiaino, argento, piattino, caffè", "colher, prata, pires, café", "ложка, серебро, блюдце, кофе"],
        ["Coffee on the table", "Kaffee auf dem Tisch", "Café sobre la mesa", "Café sur la table", "Caffè sul tavolo", "Café na mesa", "Кофе на столе",
            "coffee, table, wood, cup", "kaffee, tisch, holz, tasse", "café, mesa, madera, taza", "café, table, bois, tasse",
            "caffè, tavolo, legno, tazzina", "café, mesa, madeira, chávena", "кофе, стол, дерево, чашка"],
        ["Chelsea at rest", "Chelsea ruht sich aus", "Chelsea descansa", "Chelsea au repos", "Chelsea a riposo", "Chelsea a descansar", "Челси отдыхает",
            "cat, rest, pet, tabby", "katze, ruhe, haustier, getigert", "gato, descanso, mascota, atigrado", "chat, repos, animal, tigré",
            "gatto, riposo, animale, tigrato", "gato, descanso, animal, malhado", "кошка, отдых, питомец, полосатая"],
        ["Little galloping horse", "Kleines galoppierendes Pferd", "Caballito al galope", "Petit cheval au galop", "Cavallino al galoppo", "Cavalinho a galope", "Маленькая скачущая лошадь",
            "horse, gallop, silhouette, quick", "pferd, galopp, umriss, schnell", "caballo, galope, silueta, rápido", "cheval, galop, silhouette, rapide",
            "cavallo, galoppo, sagoma, veloce", "cavalo, galope, silhueta, rápido", "лошадь, галоп, силуэт, быстро"],
        ["Rocket lift-off", "Raketenstart", "Despegue del cohete", "Décollage de la fusée", "Decollo del razzo", "Lançamento do foguetão", "Старт ракеты",
            "rocket, launch, smoke, space", "rakete, start, rauch, raumfahrt", "cohete, lanzamiento, humo, espacio", "fusée, lancement, fumée, espace",
            "razzo, lancio, fumo, spazio", "foguetão, lançamento, fumo, espaço", "ракета, старт, дым, космос"],
        ["Deep sky galaxies", "Galaxien im tiefen All", "Galaxias del espacio profundo", "Galaxies du ciel profond", "Galassie del cielo profondo", "Galáxias do espaço profundo", "Галактики глубокого космоса",
            "galaxies, stars, space, universe", "galaxien, sterne, weltall, universum", "galaxias, estrellas, espacio, universo", "galaxies, étoiles, espace, univers",
            "galassie, stelle, spazio, universo", "galáxias, estrelas, espaço, universo", "галактики, звёзды, космос, вселенная"],
        ["Galaxies up close", "Galaxien aus der Nähe", "Galaxias de cerca", "Galaxies de près", "Galassie da vicino", "Galáxias de perto", "Галактики вблизи",
            "galaxies, stars, space, telescope", "galaxien, sterne, weltall, teleskop", "galaxias, estrellas, espacio, telescopio", "galaxies, étoiles, espace, télescope",
            "galassie, stelle, spazio, telescopio", "galáxias, estrelas, espaço, telescópio", "галактики, звёзды, космос, телескоп"],
        ["Bricks up close", "Ziegel aus der Nähe", "Ladrillos de cerca", "Briques de près", "Mattoni da vicino", "Tijolos de perto", "Кирпичи вблизи",
            "brick, wall, pattern, quick", "ziegel, mauer, muster, schnell", "ladrillo, pared, patrón, rápido", "brique, mur, motif, rapide",
            "mattone, muro, motivo, veloce", "tijolo, parede, padrão, rápido", "кирпич, стена, узор, быстро"],
        ["Cat's pink nose", "Rosa Katzennase", "Nariz rosa de gata", "Nez rose de chat", "Naso rosa di gatto", "Nariz rosa de gato", "Розовый кошачий нос",
            "cat, nose, whiskers, pet", "katze, nase, schnurrhaare, haustier", "gato, nariz, bigotes, mascota", "chat, nez, moustaches, animal",
            "gatto, naso, baffi, animale", "gato, nariz, bigodes, animal", "кошка, нос, усы, питомец"],
        ["Green cat's eye", "Grünes Katzenauge", "Ojo verde de gata", "Œil vert de chat", "Occhio verde di gatto", "Olho verde de gato", "Зелёный кошачий глаз",
            "cat, eye, green, quick", "katze, auge, grün, schnell", "gato, ojo, verde, rápido", "chat, œil, vert, rapide",
            "gatto, occhio, verde, veloce", "gato, olho, verde, rápido", "кошка, глаз, зелёный, быстро"],
        ["Video camera on a tripod", "Videokamera auf dem Stativ", "Videocámara en un trípode", "Caméra sur un trépied", "Videocamera sul treppiede", "Câmara de vídeo num tripé", "Видеокамера на штативе",
            "camera, tripod, film, black and white", "kamera, stativ, film, schwarzweiß", "cámara, trípode, película, blanco y negro", "caméra, trépied, film, noir et blanc",
            "videocamera, treppiede, film, bianco e nero", "câmara, tripé, filme, preto e branco", "камера, штатив, съёмка, чёрно-белое"],
        // painted scenes
        ["Coral reef", "Korallenriff", "Arrecife de coral", "Récif de corail", "Barriera corallina", "Recife de coral", "Коралловый риф",
            "coral, reef, fish, sea", "koralle, riff, fisch, meer", "coral, arrecife, pez, mar", "corail, récif, poisson, mer",
            "corallo, barriera, pesce, mare", "coral, recife, peixe, mar", "коралл, риф, рыба, море"],
        ["Flower meadow", "Blumenwiese", "Prado de flores", "Prairie fleurie", "Prato fiorito", "Prado florido", "Цветочный луг",
            "flowers, meadow, grass, summer", "blumen, wiese, gras, sommer", "flores, prado, hierba, verano", "fleurs, prairie, herbe, été",
            "fiori, prato, erba, estate", "flores, prado, relva, verão", "цветы, луг, трава, лето"],
        ["Cottage in the hills", "Häuschen in den Hügeln", "Casita en las colinas", "Chaumière dans les collines", "Casetta tra le colline", "Casinha nas colinas", "Домик в холмах",
            "cottage, house, hills, country", "häuschen, haus, hügel, land", "casita, casa, colinas, campo", "chaumière, maison, collines, campagne",
            "casetta, casa, colline, campagna", "casinha, casa, colinas, campo", "домик, дом, холмы, деревня"],
        ["Castle and dragon", "Burg und Drache", "Castillo y dragón", "Château et dragon", "Castello e drago", "Castelo e dragão", "Замок и дракон",
            "castle, dragon, fairy tale, tower", "burg, drache, märchen, turm", "castillo, dragón, cuento, torre", "château, dragon, conte, tour",
            "castello, drago, fiaba, torre", "castelo, dragão, conto de fadas, torre", "замок, дракон, сказка, башня"],
        ["Lighthouse", "Leuchtturm", "Faro", "Phare", "Faro", "Farol", "Маяк",
            "lighthouse, sea, coast, light", "leuchtturm, meer, küste, licht", "faro, mar, costa, luz", "phare, mer, côte, lumière",
            "faro, mare, costa, luce", "farol, mar, costa, luz", "маяк, море, берег, свет"],
        ["Sailing boat", "Segelboot", "Velero", "Voilier", "Barca a vela", "Veleiro", "Парусная лодка",
            "sailing boat, sail, sea, waves", "segelboot, segel, meer, wellen", "velero, vela, mar, olas", "voilier, voile, mer, vagues",
            "barca a vela, vela, mare, onde", "veleiro, vela, mar, ondas", "парусник, парус, море, волны"],
        ["Hot-air balloon", "Heißluftballon", "Globo aerostático", "Montgolfière", "Mongolfiera", "Balão de ar quente", "Воздушный шар",
            "balloon, hot air, sky, flight", "ballon, heißluft, himmel, flug", "globo, aire caliente, cielo, vuelo", "montgolfière, ballon, ciel, vol",
            "mongolfiera, pallone, cielo, volo", "balão, ar quente, céu, voo", "воздушный шар, аэростат, небо, полёт"],
        ["Sunset by the sea", "Sonnenuntergang am Meer", "Puesta de sol en el mar", "Coucher de soleil sur la mer", "Tramonto sul mare", "Pôr do sol no mar", "Закат у моря",
            "sunset, sea, sun, evening", "sonnenuntergang, meer, sonne, abend", "puesta de sol, mar, sol, tarde", "coucher de soleil, mer, soleil, soir",
            "tramonto, mare, sole, sera", "pôr do sol, mar, sol, tarde", "закат, море, солнце, вечер"],
        ["Starry night", "Sternennacht", "Noche estrellada", "Nuit étoilée", "Notte stellata", "Noite estrelada", "Звёздная ночь",
            "night, stars, moon, sky", "nacht, sterne, mond, himmel", "noche, estrellas, luna, cielo", "nuit, étoiles, lune, ciel",
            "notte, stelle, luna, cielo", "noite, estrelas, lua, céu", "ночь, звёзды, луна, небо"],
        ["Rainbow over the hills", "Regenbogen über den Hügeln", "Arcoíris sobre las colinas", "Arc-en-ciel sur les collines", "Arcobaleno sulle colline", "Arco-íris sobre as colinas", "Радуга над холмами",
            "rainbow, hills, sky, colours", "regenbogen, hügel, himmel, farben", "arcoíris, colinas, cielo, colores", "arc-en-ciel, collines, ciel, couleurs",
            "arcobaleno, colline, cielo, colori", "arco-íris, colinas, céu, cores", "радуга, холмы, небо, цвета"],
        ["Patchwork", "Flickenteppich", "Colcha de retazos", "Patchwork", "Patchwork", "Manta de retalhos", "Лоскутное одеяло",
            "patchwork, quilt, squares, pattern", "flicken, decke, quadrate, muster", "retazos, colcha, cuadrados, patrón", "patchwork, courtepointe, carrés, motif",
            "patchwork, trapunta, quadrati, motivo", "retalhos, manta, quadrados, padrão", "лоскуты, одеяло, квадраты, узор"],
        ["Waves and stripes", "Wellen und Streifen", "Olas y rayas", "Vagues et rayures", "Onde e strisce", "Ondas e riscas", "Волны и полосы",
            "waves, stripes, pattern, colours", "wellen, streifen, muster, farben", "olas, rayas, patrón, colores", "vagues, rayures, motif, couleurs",
            "onde, strisce, motivo, colori", "ondas, riscas, padrão, cores", "волны, полосы, узор, цвета"],
        // two drawings on one picture
        ["Bee on a sunflower", "Biene auf einer Sonnenblume", "Abeja en un girasol", "Abeille sur un tournesol", "Ape su un girasole", "Abelha num girassol", "Пчела на подсолнухе",
            "bee, sunflower, flower, insect", "biene, sonnenblume, blume, insekt", "abeja, girasol, flor, insecto", "abeille, tournesol, fleur, insecte",
            "ape, girasole, fiore, insetto", "abelha, girassol, flor, inseto", "пчела, подсолнух, цветок, насекомое"],
        ["Butterfly on a hibiscus", "Schmetterling auf einem Hibiskus", "Mariposa en un hibisco", "Papillon sur un hibiscus", "Farfalla su un ibisco", "Borboleta num hibisco", "Бабочка на гибискусе",
            "butterfly, hibiscus, flower, insect", "schmetterling, hibiskus, blume, insekt", "mariposa, hibisco, flor, insecto", "papillon, hibiscus, fleur, insecte",
            "farfalla, ibisco, fiore, insetto", "borboleta, hibisco, flor, inseto", "бабочка, гибискус, цветок, насекомое"],
        ["Ladybird on a clover", "Marienkäfer auf einem Kleeblatt", "Mariquita en un trébol", "Coccinelle sur un trèfle", "Coccinella su un quadrifoglio", "Joaninha num trevo", "Божья коровка на клевере",
            "ladybird, ladybug, clover, luck", "marienkäfer, käfer, kleeblatt, glück", "mariquita, trébol, suerte, insecto", "coccinelle, trèfle, chance, insecte",
            "coccinella, quadrifoglio, fortuna, insetto", "joaninha, trevo, sorte, inseto", "божья коровка, клевер, удача, жук"],
        ["Snail by a mushroom", "Schnecke am Pilz", "Caracol junto a una seta", "Escargot près d'un champignon", "Lumaca vicino a un fungo", "Caracol junto a um cogumelo", "Улитка у гриба",
            "snail, mushroom, forest, slow", "schnecke, pilz, wald, langsam", "caracol, seta, bosque, lento", "escargot, champignon, forêt, lent",
            "lumaca, fungo, bosco, lento", "caracol, cogumelo, floresta, lento", "улитка, гриб, лес, медленно"],
        ["Spider in its web", "Spinne in ihrem Netz", "Araña en su telaraña", "Araignée dans sa toile", "Ragno nella sua tela", "Aranha na sua teia", "Паук в своей паутине",
            "spider, web, cobweb, creepy", "spinne, netz, spinnennetz, gruselig", "araña, telaraña, red, miedo", "araignée, toile, fil, effrayant",
            "ragno, ragnatela, tela, paura", "aranha, teia, fio, medo", "паук, паутина, сеть, страшно"],
        ["Caterpillar on a leaf", "Raupe auf einem Blatt", "Oruga en una hoja", "Chenille sur une feuille", "Bruco su una foglia", "Lagarta numa folha", "Гусеница на листе",
            "caterpillar, leaf, bug, green", "raupe, blatt, insekt, grün", "oruga, hoja, bicho, verde", "chenille, feuille, insecte, vert",
            "bruco, foglia, insetto, verde", "lagarta, folha, inseto, verde", "гусеница, лист, насекомое, зелёный"],
        ["Ant and its seedling", "Ameise und Keimling", "Hormiga y brote", "Fourmi et jeune pousse", "Formica e germoglio", "Formiga e rebento", "Муравей и росток",
            "ant, seedling, sprout, garden", "ameise, keimling, spross, garten", "hormiga, brote, planta, jardín", "fourmi, pousse, plante, jardin",
            "formica, germoglio, pianta, giardino", "formiga, rebento, planta, jardim", "муравей, росток, растение, сад"],
    ];

    /// <summary>
    /// Has to stay below Rows: static field initialisers run in the order they are written, and
    /// Build reads Rows. Placed above it, Build would find Rows still null and fail on the foreach.
    /// An exception thrown by Build, for a row of the wrong length or a repeated title, reaches the
    /// first user of this class wrapped in a TypeInitializationException, with the real message in
    /// its InnerException; later uses fail in the same way, so one bad row makes all the names
    /// unavailable.
    /// </summary>
    private static readonly Dictionary<string, PictureNames> ByTitle = Build();

    /// <summary>
    /// The English titles exactly as For expects them, so a caller can go through all the written
    /// pictures or compare them with its own list. This is a view of the dictionary's keys, not a
    /// copy. Dictionary promises no particular order for its keys, so sort them where the order
    /// matters.
    /// </summary>
    public static IEnumerable<string> Titles => ByTitle.Keys;

    /// <summary>
    /// Looks the title up by exact, case-sensitive match: "Lighthouse" is found, "lighthouse" is
    /// not, nor is a translated name such as "Leuchtturm", because only the English column is a
    /// key. An unknown title throws instead of returning null, as Sources does for an unknown
    /// emoji, so a picture without written names stops the run with its title in the message. A
    /// null title is refused by TryGetValue itself with an ArgumentNullException. Repeated calls
    /// with one title return the same PictureNames instance.
    /// </summary>
    public static PictureNames For(string title) =>
        ByTitle.TryGetValue(title, out var names) ? names : throw new KeyNotFoundException("no names written for the picture " + title);

    /// <summary>
    /// Goes through Rows once and either returns a lookup holding all of them or throws at the
    /// first row that breaks a rule; a partly filled result never gets out. It runs while the class
    /// is being initialised, so it may use Rows, which is set by then, but must not call For or
    /// Titles, since ByTitle is still null until this method returns.
    /// </summary>
    private static Dictionary<string, PictureNames> Build()
    {
        // The default string comparer is what makes the titles case-sensitive and independent of
        // the machine's culture. With a case-insensitive one, two titles differing only in case
        // would collide at the Add below.
        var result = new Dictionary<string, PictureNames>();
        // Taking the shared list, and not one of its own, ties the table to the languages used for
        // the emoji names. An eighth language added there would raise the required row length from
        // 14 to 16, and the length check would reject the rows until each had gained a name and a
        // word group in the matching positions.
        var languages = EmojiNames.Languages;
        // The comment lines that divide the table into photos, scenes and pairs mean nothing here:
        // the rows are treated alike, and a new one may go in any section.
        foreach (string[] row in Rows)
        {
            // The check comes before any indexing, so a missing or surplus string is reported with
            // the row's English title and not as a bare index error, or as words silently filed
            // under the wrong language. It counts strings and nothing more: two languages swapped
            // within a row still make 14 and pass, so the order of the columns has to be kept by
            // hand.
            if (row.Length != 2 * languages.Length) throw new FormatException("a names row needs seven names and seven word lists: " + row[0]);
            // Both dictionaries are made anew for each row because they are handed over to that
            // row's PictureNames. If they were created once outside the loop and refilled,
            // pictures could end up sharing the texts of the last row.
            var names = new Dictionary<string, string>();
            var words = new Dictionary<string, string[]>();
            // One pass fills both halves of the row, as the name and the word group of a language
            // sit exactly languages.Length places apart. The last pass, with i = 6, reads indexes
            // 6 and 13, the end of a 14-string row.
            for (int i = 0; i < languages.Length; i++)
            {
                // The position alone decides the language; nothing looks at the text. The name is
                // stored just as written, without trimming or splitting, so stray spaces in the
                // table would be kept. The English title is stored here too, besides being the
                // key.
                names[languages[i]] = row[i];
                // Only commas separate, so a phrase stays one entry: "camera, tripod, film, black
                // and white" gives four, the last being "black and white". Trimming drops the
                // space after each comma, and since empty entries are judged after trimming, a
                // trailing or doubled comma adds no blank word. Case and repeated words are left
                // as they are.
                words[languages[i]] = [.. row[languages.Length + i].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)];
            }
            // Add throws on a title that is already there, where assigning through the indexer
            // would quietly replace the earlier picture's names. Only the English title must be
            // unique: "Faro" appears in both the Spanish and the Italian column of one row, and
            // "Patchwork" is the name in three languages, without any clash.
            result.Add(row[0], new PictureNames(names, words));
        }
        return result;
    }
}
