namespace Tintorama.AssetMaker.Library;

/// <summary>
/// What the picture library holds, collection by collection, in the order the game numbers
/// them. A picture's place is its identifier and saved progress follows it, so a new
/// picture only ever goes at the end of its collection and nothing here is reordered.
/// </summary>
/// <remarks>
/// One line per entry. "# id | Title" opens a collection. Then
/// "e NAME TOPIC STYLE [SIZE] [| Title]" is an emoji by its short name (size: the longer
/// side in pixels, else the next of <see cref="EmojiSizes"/>; title: else the emoji's own
/// name), "p FILE X,Y,W,H SIZE TOPIC STYLE | Title" a photo cropped to its subject, and
/// "s NAME W H TOPIC STYLE | Title" a scene painted by <see cref="Scenes"/>, "n NAME ..." an
/// emoji of the second flat set (sizes from <see cref="SmallSizes"/>), "f NAME ..." a shaded
/// drawing by its file name (sizes from <see cref="FluentSizes"/>) and
/// "c BACK+FRONT TOPIC STYLE SIZE | Title" two shaded drawings, the front one smaller, on one picture. TOPIC is
/// p(erson), a(nimal) or o(bject); STYLE n(atural), a(bstract) or f(antasy).
/// </remarks>
internal static class LibraryList
{
    /// <summary>Emoji sizes in turn, so each collection mixes small, medium and large pictures.</summary>
    public static readonly int[] EmojiSizes = [32, 48, 24, 40, 64, 20, 32, 56, 16, 40, 24, 48];

    /// <summary>Sizes in turn for the shaded drawings: mostly large, as their gradients are what makes them worth painting.</summary>
    public static readonly int[] FluentSizes = [64, 80, 48, 96, 72, 56, 88, 64];

    /// <summary>Sizes in turn for the quick pictures added from the second flat set.</summary>
    public static readonly int[] SmallSizes = [16, 24, 20, 24, 16, 20];

    public const string Text = """
        # faces | Faces
        e grinning p n
        e joy p n
        e heart_eyes p n
        e sunglasses p n
        e wink p n
        e thinking_face p n
        e partying_face p n
        e face_with_cowboy_hat p n
        e nerd_face p n
        e sleeping p n
        e hugging_face p n
        e clown_face p n
        e japanese_ogre p f
        e ghost o f
        e alien o f | Alien
        e robot_face o f
        p astronaut.png 150,20,160,170 40 p n | Astronaut's smile

        # people | People
        e baby p n
        e girl p n
        e boy p n
        e older_woman p n
        e female-farmer p n | Farmer
        e male-cook p n | Cook
        e female-astronaut p n | Astronaut
        e male-firefighter p n | Firefighter
        e female-artist p n 40 | Painter
        e ninja p n
        e princess p n
        e santa p f | Father Christmas
        e mage p f
        e fairy p f
        e vampire p f
        e mermaid p f
        e genie p f
        e zombie p f
        p astronaut.png 100,0,300,330 64 p n | Astronaut in her suit
        p camera.png 0,0,512,512 56 p n | Photographer with a camera

        # animals | Pets and farm animals
        e dog a n
        e cat a n
        e rabbit a n
        e hamster a n
        e horse a n
        e cow a n
        e pig a n
        e sheep a n
        e goat a n 32
        e chicken a n
        e rooster a n
        e dog2 a n
        e black_cat a n
        p chelsea.png 90,10,320,290 64 a n | Chelsea the cat
        p chelsea.png 120,70,240,190 32 a n | Cat's eyes
        p horse.png 0,0,400,328 72 a n | Horse running

        # wild | Wild animals
        e lion_face a n
        e tiger a n
        e elephant a n
        e giraffe_face a n
        e zebra_face a n
        e monkey_face a n
        e panda_face a n
        e koala a n
        e fox_face a n
        e bear a n
        e hedgehog a n
        e frog a n
        e turtle a n
        e crocodile a n
        e unicorn_face a f
        e dragon a f
        e t-rex a n
        e sauropod a n

        # birds | Birds
        e bird a n
        e penguin a n
        e owl a n
        e eagle a n
        e duck a n
        e swan a n
        e flamingo a n
        e peacock a n
        e parrot a n
        e dove_of_peace a n
        e hatching_chick a n
        e baby_chick a n
        e turkey a n
        e phoenix a f
        e dodo a n

        # sea | Sea life
        e whale a n
        e dolphin a n
        e fish a n
        e tropical_fish a n
        e blowfish a n
        e shark a n
        e octopus a n
        e shell o n
        e crab a n
        e lobster a n
        e shrimp a n
        e squid a n
        e jellyfish a n
        e seal a n
        e coral o n
        s reef 80 60 a n | Coral reef

        # bugs | Bugs
        e snail a n
        e butterfly a n
        e bug a n
        e ant a n
        e bee a n
        e beetle a n
        e ladybug a n
        e cricket a n
        e spider a n
        e spider_web o a
        e scorpion a n
        e worm a n
        e fly a n
        e microbe a n

        # plants | Plants and flowers
        e rose o n
        e sunflower o n
        e tulip o n
        e cherry_blossom o n
        e hibiscus o n
        e blossom o n
        e bouquet o n
        e cactus o n
        e palm_tree o n
        e evergreen_tree o n
        e deciduous_tree o n
        e four_leaf_clover o n
        e maple_leaf o n
        e mushroom o n
        e potted_plant o n
        e seedling o n
        s meadow 72 48 o n | Flower meadow

        # fruit | Fruit and vegetables
        e apple o n
        e banana o n
        e grapes o n
        e strawberry o n
        e watermelon o n
        e pineapple o n
        e cherries o n
        e lemon o n
        e peach o n
        e pear o n
        e kiwifruit o n
        e tomato o n
        e carrot o n
        e corn o n
        e broccoli o n
        e eggplant o n
        e avocado o n
        e hot_pepper o n

        # food | Food and drink
        e pizza o n
        e hamburger o n
        e fries o n
        e hotdog o n
        e taco o n
        e doughnut o n
        e cookie o n
        e birthday o n
        e cupcake o n
        e icecream o n
        e lollipop o n
        e bread o n
        e cheese_wedge o n
        e fried_egg o n | Fried egg
        e coffee o n | Hot coffee
        p coffee.png 70,10,420,380 64 o n | Espresso cup
        p coffee.png 170,15,245,220 32 o n | Coffee from above

        # places | Buildings and places
        e house_with_garden o n
        e european_castle o n
        e japanese_castle o n
        e classical_building o n
        e statue_of_liberty o n | Statue of Liberty
        e tokyo_tower o n | Tokyo Tower
        e church o n
        e school o n
        e hospital o n
        e tent o n
        e ferris_wheel o n
        e carousel_horse o n
        e fountain o n
        e desert_island o n
        e volcano o n
        p brick.png 0,0,256,192 48 o a | Brick wall
        s cottage 64 56 o n | Cottage in the hills
        s dragon_castle 80 64 o f | Castle and dragon
        s lighthouse 48 72 o n | Lighthouse

        # vehicles | Vehicles
        e car o n
        e racing_car o n
        e bus o n
        e fire_engine o n
        e police_car o n
        e ambulance o n
        e tractor o n
        e bike o n
        e steam_locomotive o n
        e helicopter o n
        e airplane o n
        e rocket o n
        e boat o n
        e speedboat o n
        e ship o n
        e flying_saucer o f
        s sailing 64 64 o n | Sailing boat
        s balloon 56 80 o n | Hot-air balloon

        # sky | Sky and weather
        e sunny o n | Sun
        e partly_sunny o n
        e cloud o n
        e rain_cloud o n
        e lightning o n
        e snowflake o a
        e snowman o n
        e rainbow o n
        e crescent_moon o n
        e full_moon_with_face o f
        e star2 o a
        e comet o n
        e ringed_planet o n
        e tornado o n
        e umbrella o n
        s sunset 96 64 o n | Sunset by the sea
        s night 64 64 o n | Starry night
        s rainbow_hills 80 56 o n | Rainbow over the hills

        # games | Sports and games
        e soccer o n
        e basketball o n
        e tennis o n
        e baseball o n
        e football o n
        e 8ball o n | Pool ball
        e bowling o n
        e trophy o n
        e sports_medal o n
        e game_die o n
        e video_game o n
        e jigsaw o a
        e kite o n
        e chess_pawn o n
        e crystal_ball o f
        e magic_wand o f
        e teddy_bear o n
        e jack_o_lantern o f

        # clothes | Clothes and things
        e shirt o n
        e jeans o n
        e dress o n
        e kimono o n
        e crown o n
        e tophat o n
        e athletic_shoe o n
        e high_heel o n
        e womans_hat o n | Woman's hat
        e scarf o n
        e gloves o n
        e handbag o n
        e eyeglasses o n
        e ring o n
        e gem o n
        e lipstick o n
        e school_satchel o n

        # music | Music and tools
        e guitar o n
        e violin o n
        e trumpet o n
        e saxophone o n
        e drum_with_drumsticks o n
        e musical_keyboard o n
        e microphone o n
        e headphones o n | Headphones
        e hammer o n
        e wrench o n
        e scissors o n | Scissors
        e magnet o n
        e bulb o n
        e key o n
        e toolbox o n
        e axe o n
        e gear o n

        # symbols | Flags and symbols
        e heart o a | Red heart
        e star o a | Star
        e checkered_flag o a
        e pirate_flag o a
        e rainbow-flag o a
        e flag-fr o a | Flag of France
        e flag-de o a | Flag of Germany
        e flag-jp o a | Flag of Japan
        e flag-br o a | Flag of Brazil
        e flag-ca o a | Flag of Canada
        e flag-gb o a | Flag of the United Kingdom
        e yin_yang o a
        e peace_symbol o a
        e recycle o a | Recycling symbol
        e warning o a
        e sparkles o a
        s quilt 48 48 o a | Patchwork
        s waves 64 40 o a | Waves and stripes
        """;
}
