/*
 * Turns a text id into a caption in the stored language. A text function passes its translations
 * to Pick, which asks Columna for the column of the language code; OnePlayer reads the player
 * count from the same store, and some texts branch on it first. No caption is kept here, so one
 * already on screen stays in the old language until its owner fetches it again. Some texts come
 * back finished, with a number joined in, while others still hold a {0} that the caller has to
 * fill with string.Format. The question texts of this partial class go through the same Pick.
 */
using Engine.Storage;
using Game.BoardGame.Rules;

namespace Game.BoardGame.Text;

/// <summary>
/// Every text the board game shows, one function per text id. The language is read from "LANGUAGE" on
/// every call, so a change shows at the next call. Columns are "ES", "DE", "FR", "IT" and "PT", matched
/// exactly; any other code (including "EN", "es" and "") takes the fallback column, Simplified Chinese.
/// </summary>
public static partial class Diccionario
{
    /// <summary>The column order: the fallback is the last column, index 5.</summary>
    public static readonly string[] Columnas = ["ES", "DE", "FR", "IT", "PT"];

    /// <summary>
    /// Equals Columnas.Length, one past the last code. Pick never names it: it sends every number
    /// outside 0 to 4 to the last translation. A sixth language code therefore needs a new entry in
    /// Columnas, a new value here, and one more parameter and arm in Pick, or its index would land
    /// on the fallback text.
    /// </summary>
    public const int Fallback = 5;

    /// <summary>The column of the stored language: 0 to 4 for the five codes, <see cref="Fallback"/> otherwise.</summary>
    public static int Columna(IKeyValueStore store)
    {
        // Read afresh on each call, and so once for each caption. The static string.Equals below
        // accepts null, so a store that gives null for an unset language causes no exception and
        // just matches no code.
        var code = store.GetString(BoardKeys.Language);
        // The position in Columnas is the result, so its order must stay the same as the arms of
        // Pick. For "IT" the loop stops at i = 3, and arm 3 of Pick is the Italian text.
        for (int i = 0; i < Columnas.Length; i++)
            if (string.Equals(Columnas[i], code, StringComparison.Ordinal)) return i;
        // Reached only when no code matched, so an unknown language still gets a text instead of
        // an error.
        return Fallback;
    }

    /// <summary>
    /// The translations are told apart by position alone. As they are all strings, the compiler
    /// accepts two swapped languages, so keep the order es, de, fr, it, pt, zh in each call. All
    /// six arguments are evaluated before one is chosen: texts joined with a number are built six
    /// times and five are dropped, so an argument should have no side effects.
    /// </summary>
    private static string Pick(IKeyValueStore store, string es, string de, string fr, string it, string pt, string zh) =>
        Columna(store) switch { 0 => es, 1 => de, 2 => fr, 3 => it, 4 => pt, _ => zh };

    /// <summary>
    /// Only the exact value 1 means a match against the computer. 0, 2 or any other number selects
    /// the two-player wording wherever this is asked.
    /// </summary>
    private static bool OnePlayer(IKeyValueStore store) => store.GetInt(BoardKeys.Players) == 1;

    // ---- match set-up ----

    /// <summary>The two-player text whenever "PLAYERS" is not 1.</summary>
    public static string CoinWin(IKeyValueStore s) => OnePlayer(s)
        ? Pick(s, "Has ganado! Jugarás primero", "Du hast gewonnen! Sie werden zuerst spielen", "Tu as gagné! Vous jouerez en premier",
            "Hai vinto! Prima giocherai", "Ganhou! Você jogará primeiro", "你赢了！你先")
        : Pick(s, "Gana el jugador 1! Jugará primero", "Spieler 1 gewinnen! Ich werde zuerst spielen", "Gagner le joueur 1! Je vais jouer en premier",
            "Vinci il giocatore 1! Prima giocherò", "Ganhe o jogador 1! Vou jogar primeiro", "玩家1赢了！先提问");

    /// <summary>
    /// The toss as lost by player 1. With one player the text speaks to the human; with two it has
    /// to serve both people at the screen, so it names player 2 as the winner. CoinWin is the
    /// mirror case, which means the caller chooses between them by player 1's outcome in both
    /// modes.
    /// </summary>
    public static string CoinLose(IKeyValueStore s) => OnePlayer(s)
        ? Pick(s, "Has perdido. Tu rival jugará primero", "Du hast verloren Dein Gegner wird zuerst spielen", "Tu as perdu. Votre adversaire jouera en premier",
            "Hai perso Il tuo avversario giocherà per primo", "Perdeste. Seu oponente jogará primeiro", "你输了，对面玩家先提问")
        : Pick(s, "Gana el jugador 2!. Jugará primero", "Spieler 2 gewinnen! Ich werde zuerst spielen", "Gagner le joueur 2! Je vais jouer en premier",
            "Vinci il giocatore 2! Prima giocherò", "Ganhe o jogador 2! Vou jogar primeiro", "玩家2赢了！玩家2先提问");

    public static string GameStart(IKeyValueStore s) =>
        Pick(s, "¡Empieza la partida!", "Das Spiel beginnt!", "La partie commence!", "La partita comincia!", "A partida começa!", "游戏开始!");

    // ---- captions of the match interface ----

    public static string CoinSelection(IKeyValueStore s) =>
        Pick(s, "Elige cara o cruz", "Wähle Kopf oder Zahl", "Choisis pile ou face", "Scegli testa o croce", "Escolha cara ou coroa", "选择正面或反面");

    /// <summary>
    /// The plus sign binds tighter than the conditional, so the number is joined to the two-player
    /// word only: player 2 in "DE" gives "Spieler 2", but "Gegner" in a one-player match. There,
    /// any number other than 1 means the opponent. The trailing space inside the words separates
    /// them from the number.
    /// </summary>
    public static string GetPlayerTitle(IKeyValueStore s, int player) => OnePlayer(s)
        ? (player == 1
            ? Pick(s, "Tú", "Du", "Vous", "Voi", "Você", "你")
            : Pick(s, "Oponente", "Gegner", "Adversaire", "Avversario", "Oponente", "对手"))
        : Pick(s, "Jugador ", "Spieler ", "Joueur ", "Giocatore ", "Jogador ", "玩家 ") + player;

    public static string ButtonResolve(IKeyValueStore s) =>
        Pick(s, "Resolver", "Lösen", "Résoudre", "Risolvere", "Resolver", "确认答案");

    public static string ButtonAsk(IKeyValueStore s) =>
        Pick(s, "Preguntar", "Fragen", "Demander", "Chiedere", "Perguntar", "提问");

    public static string TitleResponseHistory(IKeyValueStore s) =>
        Pick(s, "Historial de preguntas", "Fragenverlauf", "Historique des questions", "Cronologia delle domande", "Histórico de perguntas", "提问记录");

    public static string OptionsExitGame(IKeyValueStore s) =>
        Pick(s, "¿Salir del juego?", "Spiel beenden?", "Quitter le jeu?", "Uscire dal gioco?", "Sair do jogo?", "退出游戏?");

    /// <summary>
    /// Shares the button's words on purpose of having one source: editing ButtonResolve changes
    /// this title too.
    /// </summary>
    public static string TitleResolve(IKeyValueStore s) => ButtonResolve(s);

    public static string TitleNewQuestion(IKeyValueStore s) =>
        Pick(s, "Nueva pregunta", "Neue Frage", "Nouvelle question", "Nuova domanda", "Nova pergunta", "新问题");

    public static string ResolveAdvice(IKeyValueStore s) =>
        Pick(s, "Toca el personaje que crees que tiene tu rival",
            "Tippe auf die Figur, die dein Gegner deiner Meinung nach hat",
            "Touche le personnage que ton adversaire a selon toi",
            "Tocca il personaggio che secondo te ha il tuo avversario",
            "Toque no personagem que você acha que seu oponente tem",
            "点击你认为对手选择的角色");

    public static string Hair(IKeyValueStore s) => Pick(s, "Pelo", "Haare", "Cheveux", "Capelli", "Cabelo", "头发");
    public static string Eyes(IKeyValueStore s) => Pick(s, "Ojos", "Augen", "Yeux", "Occhi", "Olhos", "眼睛");
    public static string Accessories(IKeyValueStore s) => Pick(s, "Accesorios", "Accessoires", "Accessoires", "Accessori", "Acessórios", "配饰");
    public static string Other(IKeyValueStore s) => Pick(s, "Otros", "Sonstiges", "Autres", "Altro", "Outros", "其他");
    /// <summary>
    /// This and the other colour and length captions are also what PistaResolver returns for
    /// attribute words. They carry no noun, so a change made for one place of use shows up in the
    /// hints as well.
    /// </summary>
    public static string Brown(IKeyValueStore s) => Pick(s, "Marrón", "Braun", "Marron", "Marrone", "Castanho", "棕色");
    public static string Black(IKeyValueStore s) => Pick(s, "Negro", "Schwarz", "Noir", "Nero", "Preto", "黑色");
    public static string Blonde(IKeyValueStore s) => Pick(s, "Amarillo", "Gelb", "Jaune", "Giallo", "Amarelo", "金黄");
    public static string Ginger(IKeyValueStore s) => Pick(s, "Naranja", "Orange", "Orange", "Arancione", "Orange", "姜黄");
    public static string Long(IKeyValueStore s) => Pick(s, "Largo", "Lang", "Longs", "Lunghi", "Longo", "长发");
    public static string Short(IKeyValueStore s) => Pick(s, "Corto", "Kurz", "Courts", "Corti", "Curto", "短发");
    public static string Bald(IKeyValueStore s) => Pick(s, "Calvo", "Glatze", "Chauve", "Calvo", "Careca", "秃头");
    public static string Green(IKeyValueStore s) => Pick(s, "Verde", "Grün", "Vert", "Verde", "Verde", "绿色");
    public static string Blue(IKeyValueStore s) => Pick(s, "Azul", "Blau", "Bleu", "Blu", "Azul", "蓝色");
    public static string Glasses(IKeyValueStore s) => Pick(s, "Gafas", "Brille", "Lunettes", "Occhiali", "Óculos", "眼镜");
    public static string Earrings(IKeyValueStore s) => Pick(s, "Pendientes", "Ohrringe", "Boucles d'oreilles", "Orecchini", "Brincos", "耳环");
    /// <summary>
    /// The short caption. The full question about the same trait is a separate text, found by
    /// ObtenerTextoPregunta under TiposPreguntas.AccHair, so a change of wording has to be made in
    /// both.
    /// </summary>
    public static string AccHair(IKeyValueStore s) =>
        Pick(s, "Accesorio de pelo", "Haarschmuck", "Accessoire de cheveux", "Accessorio per capelli", "Acessório de cabelo", "发饰");
    public static string Hat(IKeyValueStore s) =>
        Pick(s, "Gorra / Sombrero", "Mütze / Hut", "Casquette / chapeau", "Berretto / cappello", "Boné / chapéu", "帽子");
    public static string Skin(IKeyValueStore s) => Pick(s, "Piel", "Haut", "Peau", "Pelle", "Pele", "肤色");
    public static string Beard(IKeyValueStore s) => Pick(s, "Barba", "Bart", "Barbe", "Barba", "Barba", "胡须");
    public static string Moustache(IKeyValueStore s) => Pick(s, "Bigote", "Schnurrbart", "Moustache", "Baffi", "Bigode", "小胡子");

    /// <summary>
    /// Asks for confirmation without quoting the question: there is no placeholder, so the
    /// question's own text has to be shown separately.
    /// </summary>
    public static string ConfirmQuestionHeader(IKeyValueStore s) =>
        Pick(s, "¿Quieres hacer esta pregunta?", "Möchtest du diese Frage stellen?", "Veux-tu poser cette question?",
            "Vuoi fare questa domanda?", "Quer fazer esta pergunta?", "确定要问这个问题吗?");

    public static string VictoryButtonExit(IKeyValueStore s) => Pick(s, "Salir", "Beenden", "Quitter", "Esci", "Sair", "退出");

    public static string VictoryButtonRepeat(IKeyValueStore s) =>
        Pick(s, "Jugar de nuevo", "Nochmal spielen", "Rejouer", "Gioca ancora", "Jogar de novo", "再玩一次");

    public static string CPUResolvesTitle(IKeyValueStore s) =>
        Pick(s, "El oponente resuelve:", "Gegner löst auf", "Adversaire résolu", "L'avversario si risolve", "O adversário resolve:", "对手表决:");

    public static string Help(IKeyValueStore s) => Pick(s, "Pista", "Hinweis", "Indice", "Indizio", "Dica", "提示");

    public static string HelpTitle(IKeyValueStore s) =>
        Pick(s, "¿Quieres una pista?", "Möchtest du einen Hinweis?", "Veux-tu un indice?", "Vuoi un indizio?", "Quer uma dica?", "需要提示吗?");

    // ---- character choice ----

    public static string ChooseCharacterDesc(IKeyValueStore s) =>
        Pick(s, "Jugador {0}, elige tu personaje", "Spieler {0}, wähle deinen Charakter", "Joueur {0}, choisissez votre personnage",
            "Giocatore {0}, scegli il tuo personaggio", "Jogador {0}, escolha seu personagem", "玩家 {0}, 选择你的角色");

    /// <summary>
    /// With one player there are just two possible starters, so each has its own finished sentence,
    /// this one and Replay1P_CPU, and neither needs formatting.
    /// </summary>
    public static string Replay1P_Player(IKeyValueStore s) =>
        Pick(s, "Empiezas tú, ganaste la anterior", "Du fängst an, du hast die letzte Partie gewonnen", "Tu commences, tu as gagné la précédente",
            "Inizi tu, hai vinto la precedente", "Você começa, ganhou a anterior", "你先, 你赢得了上一盘游戏");

    public static string Replay1P_CPU(IKeyValueStore s) =>
        Pick(s, "Empieza tu rival, ganó la anterior", "Dein Gegner fängt an, er hat die letzte Partie gewonnen",
            "Ton adversaire commence, il a gagné la précédente", "Inizia il tuo avversario, ha vinto la precedente",
            "Seu oponente começa, ganhou a anterior", "对手先, 其赢得了上一盘游戏");

    /// <summary>
    /// A format string: {0} is the number of the side that starts, which is also the side that won
    /// the previous match. A caller that shows it without string.Format would display the braces.
    /// </summary>
    public static string Replay2P(IKeyValueStore s) =>
        Pick(s, "Jugador {0} jugara primero, gano la anterior", "Spieler {0} wird zuerst spielen und hat den vorherigen gewonnen",
            "Le joueur {0} jouera en premier, a remporté le précédent", "Il giocatore {0} giocherà per primo, ha vinto il precedente",
            "O jogador {0} jogará primeiro, ganhou o anterior", "玩家 {0} 先, 其赢得上一盘游戏");

    // ---- a turn ----

    public static string NextPlayerTurn(IKeyValueStore s) =>
        Pick(s, "Turno del jugador {0}. Jugador {0} toque para continuar", "Spieler ist an der Reihe {0}. Spieler {0} drücken, um fortzufahren",
            "Tour du joueur {0}. Joueur {0} appuyez sur pour continuer", "Turno del giocatore {0}. Giocatore {0} premere per continuare",
            "Turno do jogador {0}. Jogador {0} pressione para continuar", "玩家{0}的回合. 玩家 {0} 点击以继续.");

    /// <summary>Empty for the computer's turn in the one-player mode (nobody asks for it).</summary>
    public static string YourTurn(IKeyValueStore s, int turnoDe)
    {
        // The mode is checked before the number is used, because a single human is addressed
        // without one. Turn 2 gives the empty string in every language, so a caller has to be
        // ready for a caption with nothing in it.
        if (OnePlayer(s))
            return turnoDe == 1 ? Pick(s, "Tu turno!", "Du bist dran", "Votre tour!", "Il tuo turno!", "A sua vez!", "你的回合!") : "";
        // The number stands at a different place in each language, so it is joined inside each
        // translation instead of being appended once: turn 2 gives "Joueur 2 tour" in "FR" and
        // "Spieler 2 Zug" in "DE". The result is finished and needs no formatting.
        return Pick(s, "Tu turno jugador " + turnoDe + "!", "Spieler " + turnoDe + " Zug", "Joueur " + turnoDe + " tour",
            "Giocatore " + turnoDe + " turno", "Jogador " + turnoDe + " turno", "轮到你 " + turnoDe + "!");
    }

    /// <summary>The yes word for "true", the no word for anything else.</summary>
    public static string ObtenerTrueFalseTraducido(IKeyValueStore s, string trueOrFalse) => trueOrFalse == "true"
        ? Pick(s, "Sí", "Ja", "Oui", "Sì", "Sim", "是的")
        : Pick(s, "No", "Nein", "Non", "Non", "Não", "不");

    /// <summary>"A human asked" is turn 1, or any turn with two players.</summary>
    public static string ResponseTitle(IKeyValueStore s, int turnoDe) => turnoDe == 1 || !OnePlayer(s)
        ? Pick(s, "Has preguntado: ", "Du hast gefragt:", "Vous avez demandé:", "Hai chiesto:", "Você pediu:", "你已提问: ")
        : Pick(s, "El oponente pregunta: ", "Der Gegner fragt:", "L'adversaire demande:", "L'avversario chiede:", "O adversário pergunta:", "对手已提问: ");

    /// <summary>
    /// A format string whose {0} takes the answer. The answer word has to be translated before it
    /// is put in, for instance by ObtenerTrueFalseTraducido, since only the frame around it is
    /// translated here.
    /// </summary>
    public static string ResponseResponse(IKeyValueStore s) =>
        Pick(s, "Respuesta: {0}", "Antwort: {0}", "Répondre: {0}", "Risposta: {0}", "Responder: {0}", "回答: {0}");

    // ---- question log ----

    public static string ObtenerTextoLogPorTurno(IKeyValueStore s, int player)
    {
        // The number and the colon are added after Pick, so they are the same for all languages:
        // player 2 in "IT" gives "Giocatore 2: ". The ending space lets the caller append the
        // question directly.
        if (!OnePlayer(s))
            return Pick(s, "Jugador ", "Spieler ", "Joueur ", "Giocatore ", "Jogador ", "玩家 ") + player + ": ";
        // The one-player prefixes already contain their colon and space, so nothing is added. Any
        // player other than 1 is labelled as the opponent.
        return player == 1
            ? Pick(s, "Tú: ", "Du: ", "Vous: ", "Voi: ", "Você: ", "你: ")
            : Pick(s, "Oponente: ", "Gegner: ", "Adversaire: ", "Avversario: ", "Oponente: ", "对手: ");
    }

    // ---- results and history ----

    public static string ResolveText(IKeyValueStore s) =>
        Pick(s, "Su personaje es {0}!", "Dein Charakter ist {0}!", "Votre personnage est {0}!", "Il tuo personaggio è {0}!",
            "Seu personagem é {0}!", "他的角色是{0}!");

    /// <summary>With two players the title names the winner: <paramref name="turnoDe"/> when right, the other side when wrong.</summary>
    public static string VictoryTitle(IKeyValueStore s, bool playerAcerto, int turnoDe)
    {
        // With one player the title depends on neither argument, so it says victory even when
        // playerAcerto is false. The caller must use LoseTitle for a defeat, as ShowGameResult
        // does.
        if (OnePlayer(s)) return Pick(s, "VICTORIA!", "SIEG!", "VICTOIRE!", "VITTORIA!", "VITÓRIA!", "胜利!");
        // A wrong guess hands the match to the other side: turnoDe 1 and a miss give w = 2,
        // turnoDe 2 and a miss give w = 1, while a hit keeps turnoDe itself.
        int w = playerAcerto ? turnoDe : (turnoDe == 1 ? 2 : 1);
        return Pick(s, "VICTORIA JUGADOR " + w + "!", "SIEG SPIELER " + w + "!", "VICTOIRE JOUEUR " + w + "!",
            "VITTORIA GIOCATORE " + w + "!", "VITÓRIA JOGADOR " + w + "!", "玩家 " + w + "胜利!");
    }

    /// <summary>
    /// ShowGameResult uses this only when the single human has lost. With two players somebody at
    /// the screen has always won, so VictoryTitle names that side instead.
    /// </summary>
    public static string LoseTitle(IKeyValueStore s) => Pick(s, "DERROTA!", "NIEDERLAGE!", "DÉFAITE!", "SCONFITTA!", "DERROTA!", "失败!");

    /// <summary>
    /// The counterpart of ResolveText for the computer's guess: it speaks of the human's own card.
    /// {0} is the character's name, which ShowCPUResult fills in.
    /// </summary>
    public static string CPUResolvesText(IKeyValueStore s) =>
        Pick(s, "Tu personaje es {0}!", "Dein Charakter ist {0}!", "Votre personnage est {0}!", "Il tuo personaggio è {0}!",
            "Seu personagem é {0}!", "你的角色是{0}!");

    /// <summary>
    /// The bare word without a colon, unlike ResponseResponse. ActualizaLog adds the colon and the
    /// stored answer for each line of the history.
    /// </summary>
    public static string LogRespuesta(IKeyValueStore s) => Pick(s, "Respuesta", "Antwort", "Réponse", "Risposta", "Resposta", "回答");

    // ---- hints ----

    /// <summary>The caption of an attribute word; empty for any word outside the lists.</summary>
    public static string PistaResolver(IKeyValueStore s, string value) => value switch
    {
        Atributos.Marron => Brown(s),
        Atributos.Negro => Black(s),
        Atributos.Amarillo => Blonde(s),
        Atributos.Naranja => Ginger(s),
        Atributos.Verde => Green(s),
        Atributos.Azul => Blue(s),
        Atributos.Corto => Short(s),
        Atributos.Largo => Long(s),
        Atributos.Calvo => Bald(s),
        _ => "",
    };

    // ---- the board game's menu ----

    public static string StartGameMenu(IKeyValueStore s) => Pick(s, "Jugar", "Spielen", "Jouer", "Gioca", "Jogar", "开始游戏");
    public static string ChangeLanguage(IKeyValueStore s) => Pick(s, "Idioma", "Sprache", "Langue", "Lingua", "Idioma", "语言");
    public static string Button1Player(IKeyValueStore s) => Pick(s, "1 jugador", "1 Spieler", "1 joueur", "1 giocatore", "1 jogador", "单人");
    /// <summary>
    /// The count is part of the translation, so this text and Button1Player do not depend on the
    /// stored number of players and can be shown before a mode is chosen.
    /// </summary>
    public static string Button2Player(IKeyValueStore s) => Pick(s, "2 jugadores", "2 Spieler", "2 joueurs", "2 giocatori", "2 jogadores", "双人");

    /// <summary>
    /// The fallback text has the number in the middle, so it is joined into each translation
    /// instead of being appended after Pick: player 1 gives "Cor do jogador 1" in "PT" and "玩家 1
    /// 颜色" in the fallback.
    /// </summary>
    public static string ColorPlayer(IKeyValueStore s, int player) =>
        Pick(s, "Color jugador " + player, "Spielerfarbe " + player, "Couleur du joueur " + player, "Colore del giocatore " + player,
            "Cor do jogador " + player, "玩家 " + player + " 颜色");

    public static string BoardTitle(IKeyValueStore s) => Pick(s, "Tablero", "Spielbrett", "Plateau", "Tabellone", "Tabuleiro", "棋盘");

    /// <summary>The one text whose fallback is English.</summary>
    public static string RatingText(IKeyValueStore s) =>
        Pick(s, "Te gusta este juego? Favor favor puntúalo: ", "Magst du dieses Spiel? Bitte bewerten Sie es: ",
            "Aimez-vous ce jeu? S'il vous plaît noter: ", "Ti piace questo gioco? Si prega di valutare: ",
            "Você gosta deste jogo? Por favor classifique: ", "Do you like this game? Please rate it: ");

    // ---- gifts ----

    public static string nextChest(IKeyValueStore s, string left) =>
        Pick(s, "Siguiente cofre: ", "Nächste Brust: ", "Coffre suivant: ", "Prossimo petto: ", "Próximo peito: ", "下一个箱子: ") + left;

    public static string RouletteReady(IKeyValueStore s) =>
        Pick(s, "¡Ruleta lista!", "Roulette bereit!", "Roulette prête!", "Roulette pronta!", "Roleta pronta!", "轮盘已就绪!");

    /// <summary>
    /// The count is put in as given, with no special wording for 0 or 1; RouletteReady is the
    /// separate text without a count. For 3 games "DE" gives "Roulette in 3 Spielen fertig!".
    /// </summary>
    public static string RouletteReadyIn(IKeyValueStore s, int gamesNeeded) =>
        Pick(s, "Ruleta lista en " + gamesNeeded + " partidas!", "Roulette in " + gamesNeeded + " Spielen fertig!",
            "Roulette prête en " + gamesNeeded + " jeux!", "Roulette pronta in " + gamesNeeded + " giochi!",
            "Roleta pronta em " + gamesNeeded + "jogos!", gamesNeeded + " 轮盘游戏");

    public static string ChestReseted(IKeyValueStore s) =>
        Pick(s, "¡El cofre vuelve a estar listo!", "Die Truhe ist wieder bereit!", "Le coffre est de nouveau prêt!",
            "Il forziere è di nuovo pronto!", "O baú está pronto de novo!", "宝箱已重置!");

    public static string NewColorAvailable(IKeyValueStore s) =>
        Pick(s, "¡Nuevo color disponible!", "Neue Farbe verfügbar!", "Nouvelle couleur disponible!", "Nuovo colore disponibile!",
            "Nova cor disponível!", "新颜色已解锁!");
}
