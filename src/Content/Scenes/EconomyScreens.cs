using Cars.Game.Economy.Tickets;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// The wallet's own windows as templates: the ticket window, opened under the current interface root
/// when a charge in tickets is not covered. It shows the balance over the cap and either the time to
/// the next free ticket or that the tickets are full.
/// </summary>
public static class EconomyScreens
{
    public static readonly Template TicketsTimer = new("pnTicketsTimer", BuildTicketsTimer);

    public static readonly Dictionary<string, string> EN = new()
    {
        ["tickets_title"] = "Out of tickets",
        ["tickets_body"] = "Challenges cost tickets. A free ticket comes back every while, up to the maximum.",
        ["tickets_next"] = "Next free ticket in",
        ["tickets_full"] = "Your tickets are full!",
        ["tickets_continue"] = "CONTINUE",
    };

    public static readonly Dictionary<string, string> ES = new()
    {
        ["tickets_title"] = "Sin tickets",
        ["tickets_body"] = "Las pruebas cuestan tickets. Cada cierto tiempo recuperas uno gratis, hasta el máximo.",
        ["tickets_next"] = "Próximo ticket gratis en",
        ["tickets_full"] = "¡Tienes todos los tickets!",
        ["tickets_continue"] = "CONTINUAR",
    };

    /// <summary>Hands the ticket window to the ticket refill (in the first scene) and returns it.</summary>
    public static ManagerTickets HandTemplates(ManagerTickets tickets)
    {
        tickets.pnTicketsTimer = TicketsTimer;
        return tickets;
    }

    private static void LoadTexts()
    {
        Localization.Set("EN", EN);
        Localization.Set("ES", ES);
    }

    private static SceneObject BuildTicketsTimer()
    {
        LoadTexts();
        const float w = 760, h = 440;
        var o = Ui.Notice("pnTicketsTimer", w, h, NoticeScreens.NoticePanelDepth, "tickets_title", "tickets_body", out var box);
        // the balance over the cap, large, between the body and the countdown
        var amount = Ui.Text(Ui.Child("lbTicketsAmount", box, 0, -40), "", 56, 300, 70, Ui.Accent, depth: 3);

        var waiting = Ui.Child("wdNotEnoughtTickets", box, 0, 50);
        Ui.Caption(waiting, "Caption", 0, -22, "tickets_next", 22, w - 80, UIColor.White, TextAlignment.Center, 3);
        var crono = Ui.Text(Ui.Child("lbCrono", waiting, 0, 18), "00:00:00", 34, 300, 44, UIColor.White, depth: 3);

        var full = Ui.Child("wdTicketsPurchased", box, 0, 50);
        Ui.Caption(full, "Caption", 0, 0, "tickets_full", 28, w - 80, Ui.Green, TextAlignment.Center, 3);
        full.SetActive(false);

        GUIWdTicketsTimer window = null!;
        Ui.Button("btnContinue", box, 0, Ui.NoticeButtonY(h), 280, 64, Ui.Green, "tickets_continue", () => window.Continue());
        var sound = o.AddComponent<AudioSource>();
        window = o.AddComponent<GUIWdTicketsTimer>(t =>
        {
            t.lbTicketsAmount = amount;
            t.lbCrono = crono;
            t.wdNotEnoughtTickets = waiting;
            t.wdTicketsPurchased = full;
            t.audioSource = sound;
        });
        return o;
    }
}
