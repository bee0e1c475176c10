/*
 * Holds the Spanish wording of the level screens keyed by the English text, hands both languages
 * to the platform's string table, and fills numbers into translated patterns. Register runs on one
 * table: it extends a copy of the dictionary with the bare names cut from titles by NameOf, then
 * adds an English and a Spanish set with the same keys. Format works the other way round, looking
 * a pattern up through the running engine's localization service and only then inserting the
 * values. Texts therefore have to be registered with that service before Format can find their
 * translations there.
 */
using RoadCrew.Platform;

namespace RoadCrew.Game.Hud;

/// <summary>
/// The level screens' texts in every language the game offers. The builders and level tables write them in
/// English; the interface shows each in the player's language (<see cref="Localization.Translate"/>). A text
/// with numbers in it is a pattern here ("Best {0}") filled in by <see cref="Format"/>.
/// </summary>
public static class LevelTexts
{
    /// <summary>
    /// The key is the exact English text, compared character by character, so "Loading" and
    /// "Loading…" are two entries, and rewording a text elsewhere without changing its key here
    /// breaks the match. Writing one key twice raises no error: the index initializer lets the
    /// later line replace the earlier. A pattern is looked up unfilled, as "Best {0}", never as
    /// "Best 12". Its translation may reorder the placeholders but may use no number beyond the
    /// values the caller passes: "{0}/{1} turn   ·   {2}/{3} boom" takes four values, and a {4} in
    /// its translation would make string.Format throw.
    /// </summary>
    private static readonly Dictionary<string, string> Spanish = new()
    {
        // The level interface.
        ["BRAKE"] = "FRENO",
        ["GAS"] = "GAS",
        ["Paused"] = "Pausa",
        ["Settings"] = "Ajustes",
        ["Resume"] = "Seguir",
        ["Replay"] = "Repetir",
        ["Main Menu"] = "Menú principal",
        ["Menu"] = "Menú",
        ["Next"] = "Siguiente",
        ["START"] = "EMPEZAR",
        ["Level Complete!"] = "¡Nivel completado!",
        ["Score"] = "Puntos",
        ["Bonus"] = "Extra",
        ["Total"] = "Total",
        ["Double Reward (video)"] = "Doble premio (vídeo)",
        ["Time's Up!"] = "¡Se acabó el tiempo!",
        ["The job is not done. Try again or skip the level."] = "La obra no está terminada. Inténtelo otra vez o salte el nivel.",
        ["Skip Level (video)"] = "Saltar nivel (vídeo)",
        ["No video available right now. Please try again later."] = "Ahora no hay ningún vídeo. Inténtelo más tarde.",
        ["Hold still..."] = "No se mueva...",
        ["Hold it there..."] = "Manténgala ahí...",
        ["Loading"] = "Cargando",
        ["Loading…"] = "Cargando…",
        ["Scene Loaded"] = "Escena cargada",
        ["LOADS"] = "CARGAS",
        ["< TURN"] = "< GIRAR",
        ["TURN >"] = "GIRAR >",
        ["BOOM UP"] = "BRAZO ARRIBA",
        ["BOOM DOWN"] = "BRAZO ABAJO",
        ["{0}/{1} turn   ·   {2}/{3} boom"] = "{0}/{1} girar   ·   {2}/{3} brazo",
        ["Swing the boom over the load"] = "Gire el brazo sobre la carga",
        ["Lower the hook onto the load"] = "Baje el gancho sobre la carga",
        ["Carry the load over the square"] = "Lleve la carga sobre el cuadro",
        ["Lower the load onto the square to set it down"] = "Baje la carga sobre el cuadro para dejarla",
        ["Your coins: {0}"] = "Sus monedas: {0}",
        ["Coins earned: {0}"] = "Monedas ganadas: {0}",
        ["Shown by the bot, so no coins are paid"] = "Lo hizo el bot: no se pagan monedas",
        ["Time {0}"] = "Tiempo {0}",
        ["Time {0}   Best {1}"] = "Tiempo {0}   Mejor {1}",
        ["Time {0}   Assisted"] = "Tiempo {0}   Con ayuda",
        ["Time {0}   Shown by the bot"] = "Tiempo {0}   Lo hizo el robot",
        // Replays and "Show me".
        ["Watch replay"] = "Ver repetición",
        ["Show me"] = "Muéstramelo",
        ["Take the wheel"] = "Tomar el volante",
        ["Show me: the bot drives. Any key takes the wheel"] = "Muéstramelo: conduce el robot. Cualquier tecla toma el volante",
        ["Replay {0}"] = "Repetición {0}",
        ["Replay paused at {0}"] = "Repetición en pausa a {0}",
        ["End of replay"] = "Fin de la repetición",
        ["Skipping to the end"] = "Saltando al final",
        ["Space pause   1 ½×   2 1×   3 2×   C orbit camera (drag to turn)   Esc back to the result"] = "Espacio pausa   1 ½×   2 1×   3 2×   C cámara orbital (arrastre para girar)   Esc volver al resultado",
        ["Best {0}"] = "Mejor {0}",
        ["{0}  |  Time limit {1} s"] = "{0}  |  Límite {1} s",

        // The machines.
        ["Dumper"] = "Volquete",
        ["Bulldozer"] = "Bulldozer",
        ["Excavator"] = "Excavadora",
        ["Line Marker"] = "Pintalíneas",
        ["Pipe Carrier"] = "Portatubos",
        ["Slab Carrier"] = "Portalosas",
        ["Roller"] = "Apisonadora",
        ["Truck Crane"] = "Camión grúa",
        ["Water Tanker"] = "Cisterna",
        ["Wheel Loader"] = "Pala cargadora",
        ["Tipper Truck"] = "Camión volquete",
        ["Wheeled Excavator"] = "Excavadora de ruedas",

        // Construction Tasks.
        ["Level 1: Stone Delivery"] = "Nivel 1: Reparto de piedras",
        ["Level 2: Level the Ground"] = "Nivel 2: Allanar el terreno",
        ["Level 3: Roll It Smooth"] = "Nivel 3: Bien apisonado",
        ["Level 4: Centre Line"] = "Nivel 4: Línea central",
        ["Level 5: Break New Ground"] = "Nivel 5: Abrir terreno",
        ["Level 6: Pipe Trench"] = "Nivel 6: Zanja de tubos",
        ["Level 7: Footpath Slabs"] = "Nivel 7: Losas de la acera",
        ["Level 8: Container Maze"] = "Nivel 8: Laberinto de contenedores",
        ["Level 9: Yellow Edge Line"] = "Nivel 9: Línea amarilla del borde",
        ["Level 10: Clear the Bend"] = "Nivel 10: Despejar la curva",
        ["Drive the dumper to the marked plot, tip the stones, then park in the bay."] = "Lleve el volquete a la parcela marcada, descargue las piedras y aparque en la plaza.",
        ["Push the rough soil flat with the bulldozer blade, then park."] = "Allane la tierra con la pala del bulldozer y aparque.",
        ["Roll the gravel bed into smooth new road, then park."] = "Apisone la grava hasta dejar una carretera lisa y aparque.",
        ["Paint the white centre line along the new road, then park."] = "Pinte la línea blanca central de la carretera nueva y aparque.",
        ["Churn up the old ground with the tracks, then park."] = "Remueva el terreno viejo con las orugas y aparque.",
        ["Weave through the site and lay the pipes along the trench, then park."] = "Cruce la obra en zigzag, coloque los tubos en la zanja y aparque.",
        ["Take the bend and set the concrete slabs down on the footpath, then park."] = "Tome la curva, coloque las losas en la acera y aparque.",
        ["Weave past the site containers, tip the stones in the pit, then park."] = "Esquive los contenedores, descargue las piedras en el foso y aparque.",
        ["Slalom through the cones and paint the yellow edge line, then park."] = "Haga eslalon entre los conos, pinte la línea amarilla del borde y aparque.",
        ["Follow the road round the bend and doze the plots flat, then park."] = "Siga la carretera por la curva, allane las parcelas y aparque.",

        // Builder.
        ["Builder 1: Stone Base"] = "Constructor 1: Base de piedra",
        ["Builder 2: Pipe Trench"] = "Constructor 2: Zanja de tubos",
        ["Builder 3: New Road"] = "Constructor 3: Carretera nueva",
        ["Builder 4: Footpath Slabs"] = "Constructor 4: Losas de la acera",
        ["Builder 5: Ground Works"] = "Constructor 5: Movimiento de tierras",
        ["Builder 6: Drain Round the Bend"] = "Constructor 6: Desagüe en la curva",
        ["Builder 7: Container Yard"] = "Constructor 7: Patio de contenedores",
        ["Builder 8: Slab Square"] = "Constructor 8: Plaza de losas",
        ["Builder 9: Edge Lines"] = "Constructor 9: Líneas del borde",
        ["Builder 10: Finish the Street"] = "Constructor 10: Terminar la calle",
        ["Builder 11: Rubble and Roll"] = "Constructor 11: Cascajo y apisonado",
        ["Builder 12: Water Main"] = "Constructor 12: Tubería general",
        ["Builder 13: Kerbs on the Curve"] = "Constructor 13: Bordillos en la curva",
        ["Builder 14: Station Walkway"] = "Constructor 14: Paseo de la estación",
        ["Builder 15: The Big Dig"] = "Constructor 15: La gran excavación",
        ["Builder 16: Culvert Corner"] = "Constructor 16: Esquina del desagüe",
        ["Builder 17: Dockside Yard"] = "Constructor 17: Patio del muelle",
        ["Builder 18: Market Square"] = "Constructor 18: Plaza del mercado",
        ["Builder 19: Bypass Lines"] = "Constructor 19: Líneas de la variante",
        ["Builder 20: Grand Opening"] = "Constructor 20: Gran inauguración",
        ["Tip the stones on the two plots, then change to the roller and roll the stretch."] = "Descargue las piedras en las dos parcelas, cambie a la apisonadora y apisone el tramo.",
        ["Dig the trench with the excavator, lift the pipes into it with the crane, then roll the trench shut."] = "Cave la zanja con la excavadora, baje los tubos con la grúa y cierre la zanja apisonando.",
        ["Doze the ground, set the five kerb loads with the crane, tip the gravel and roll it round the bend."] = "Allane el terreno, coloque las cinco cargas de bordillo con la grúa, descargue la grava y apisónela en la curva.",
        ["Weave the slab carrier past the containers, set the slabs down along the footpath, then roll the path."] = "Esquive los contenedores con el portalosas, coloque las losas en la acera y apisone el camino.",
        ["Break the ground, doze it flat, damp it with the water tanker, tip the stones round the bend and roll the new bed."] = "Abra el terreno, allánelo, riéguelo con la cisterna, descargue las piedras en la curva y apisone la nueva base.",
        ["Take the pipes round the bend and lay them in the drain, then paint the stop line."] = "Lleve los tubos por la curva, colóquelos en el desagüe y pinte la línea de stop.",
        ["Weave the dumper past the containers to the pit, lift two loads with the crane, then doze the yard flat."] = "Esquive los contenedores con el volquete hasta el foso, levante dos cargas con la grúa y allane el patio.",
        ["Doze the square, set the slabs down and roll the edge."] = "Allane la plaza, coloque las losas y apisone el borde.",
        ["Wash the new road with the water tanker, slalom the line marker down it painting the yellow edge, then roll the verge."] = "Lave la carretera nueva con la cisterna, haga eslalon con el pintalíneas pintando el borde amarillo y apisone el arcén.",
        ["Lay the last pipes, damp the fill with the water tanker, roll the road round the bend and paint the line."] = "Coloque los últimos tubos, riegue el relleno con la cisterna, apisone la curva y pinte la línea.",
        ["Free Drive: The Yard"] = "Conducción libre: el patio",
        ["Drive every machine in the yard: one job each, then park in the bay."] = "Conduzca cada máquina del patio: una tarea cada una, y aparque en la plaza.",

        // Parking.
        ["Open Bay"] = "Plaza abierta",
        ["Right Turn"] = "Giro a la derecha",
        ["Cone Gates"] = "Puertas de conos",
        ["Between Two"] = "Entre dos",
        ["Back It In"] = "Marcha atrás",
        ["Two Corners"] = "Dos esquinas",
        ["Row Reverse"] = "Fila marcha atrás",
        ["Narrow Reverse"] = "Estrecha marcha atrás",
        ["Long Lane"] = "Carril largo",
        ["Tight Bay"] = "Plaza justa",
        ["Drive into the marked bay and hold still."] = "Entre en la plaza marcada y quédese quieto.",
        ["Turn right into the bay between the barriers."] = "Gire a la derecha hacia la plaza entre las barreras.",
        ["Weave through the cone gates and park ahead."] = "Pase entre las puertas de conos y aparque delante.",
        ["Park between the two machines."] = "Aparque entre las dos máquinas.",
        ["Follow the lane round both corners to the bay."] = "Siga el carril por las dos esquinas hasta la plaza.",
        ["The road ahead is closed: reverse into the bay behind you."] = "La carretera está cortada: entre marcha atrás en la plaza de detrás.",
        ["Drive past the bay, then reverse into it between the machines."] = "Pase la plaza y entre marcha atrás entre las máquinas.",
        ["Pass the narrow bay and back into it."] = "Pase la plaza estrecha y entre marcha atrás.",
        ["Go up the aisle and reverse into the tight bay."] = "Suba por el pasillo y entre marcha atrás en la plaza estrecha.",
        ["Reverse all the way down the narrow lane."] = "Recorra marcha atrás todo el carril estrecho.",
        // Builder machine changes.
        ["Drive into the orange bay to climb into the {0}"] = "Entre en la plaza naranja para subir a la máquina {0}",
        ["You are in the {0} now: follow the arrow"] = "Ya está en la máquina {0}: siga la flecha",
        ["Hold still in the yellow crane bay to work the crane"] = "Quédese quieto en la plaza amarilla para manejar la grúa",
        ["Spraying water: the tanker works by itself"] = "Regando: el camión cisterna trabaja solo",
    };

    /// <summary>
    /// Give the platform's string table the level texts: English as written, and their translations. A level
    /// title's name after its number ("Stone Delivery" of "Level 1: Stone Delivery") is a text of its own, as
    /// the level lists show it.
    /// </summary>
    public static void Register(Localization table)
    {
        // The loop below reads the static dictionary and adds to this copy, so the collection
        // being enumerated is not the one that grows, and a second call starts from the same
        // entries. Both sides need a ": " because otherwise a cut English name would be paired
        // with a whole uncut translation. The test looks at punctuation only, so a sentence like
        // "Spraying water: the tanker works by itself" adds its tail too. TryAdd keeps an existing
        // entry: "Level 6: Pipe Trench" and "Builder 2: Pipe Trench" both yield "Pipe Trench", and
        // since both give "Zanja de tubos" it does not matter which comes first.
        var spanish = new Dictionary<string, string>(Spanish);
        // A pattern ("Your coins: {0}") is no title: its blank after the colon would read as a text of its own.
        foreach (var (english, translated) in Spanish)
            if (english.Contains(": ", StringComparison.Ordinal) && translated.Contains(": ", StringComparison.Ordinal) && !english.Contains('{'))
                spanish.TryAdd(NameOf(english), NameOf(translated));
        // English maps each key to itself, for example "Resume" to "Resume", so the Spanish
        // dictionary doubles as the list of English texts and a new entry there reaches both
        // languages without a second list to maintain. This has to come after the loop, or the
        // bare names such as "Stone Delivery" would be missing from the English set. ToDictionary
        // throws on a repeated key, which cannot happen here because the keys already come from a
        // dictionary. The reverse also holds: a text left out of the Spanish entries is not
        // registered in English by this method either.
        table.Add(Localization.English, spanish.Keys.ToDictionary(english => english));
        // This passes the extended copy, not the static field, so the bare names go along: "Level
        // 1: Stone Delivery" gives "Nivel 1: Reparto de piedras", and "Stone Delivery" gives
        // "Reparto de piedras". The field stays private to this class, whatever the table does
        // with the dictionary it receives. A further language would need its own dictionary with
        // the same English keys and its own pass through the loop above, because the names are cut
        // from each language's own titles.
        table.Add("es", spanish);
    }

    /// <summary>A level title's name after its number: "Stone Delivery" of "Level 1: Stone Delivery".</summary>
    public static string NameOf(string title)
    {
        // Finds the first colon followed by a blank, so a later ": " stays inside the name and a
        // colon without a blank does not count as a separator. In "Level 1: Stone Delivery" the
        // result is 7, in "Level 10: Clear the Bend" it is 8, so the length of the number does not
        // matter. Ordinal comparison keeps the search independent of the machine's culture and in
        // step with the Contains tests in Register, which must agree with it on what counts as a
        // title. A null title throws here.
        int colon = title.IndexOf(": ", StringComparison.Ordinal);
        // A title without the separator, such as "Open Bay", comes back whole, so callers can pass
        // any level title without testing it first. Otherwise the 2 skips the colon and the blank:
        // with the colon at 7 the name starts at 9, which is the S of "Stone Delivery". A title
        // that ends in ": " gives an empty name and no exception, because a range may start
        // exactly at the end of a string. The prefix is never inspected, so "Free Drive: The Yard"
        // becomes "The Yard" although it has no number, and its translation becomes "el patio" by
        // the same cut.
        return colon < 0 ? title : title[(colon + 2)..];
    }

    /// <summary>A text with numbers or names in it: its pattern in the player's language, filled in.</summary>
    public static string Format(string englishPattern, params object[] values) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Engine.Current.Services.Localization.Translate(englishPattern), values);
}
