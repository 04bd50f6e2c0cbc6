/*
 * Draws the support views one at a time into a single page and remembers the way back as a stack
 * of actions. Go puts the current view on the stack and calls Replace, which destroys the page,
 * makes an empty one and runs a Show method to fill it. Each Show method calls Title, which sets
 * View, and Go and Send decide by that. Requests come from the desk, while the device's storage
 * says which ids to list and which are unread. Close only hides and raises Closed; Destroy ends
 * the screen and its listening to the loop.
 */
using Newtonsoft.Json;
using Tidewick.Engine;
using Tidewick.Engine.Platform.Support;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Controls;
using static Tidewick.Sandbox.Hosting.ScreenParts;

namespace Tidewick.Sandbox.Support;

/// <summary>
/// One open copy of the SDK's screens: a sheet over everything in the game's window, with the device's own band on top, that
/// shows the menu, the player's requests, the form of a new one, a conversation or the help centre. It takes every press
/// and the back button until the player closes it; then it hides, and stays until the game destroys it.
/// </summary>
public sealed class SupportScreen : ISupportScreen
{
    public const string Name = "SupportScreen";

    /// <summary>
    /// The rows of the request list; the conversation shows one fewer and the help centre one more.
    /// </summary>
    private const int MostRows = 6;

    private static readonly Color Shade = new(0, 0, 0, 0.55f);
    private static readonly Color Paper = new(0.97f, 0.97f, 0.96f, 1);
    private static readonly Color Band = new(0.09f, 0.29f, 0.33f, 1);
    private static readonly Color Faint = new(0.42f, 0.43f, 0.46f, 1);
    private static readonly Color Row = new(0.9f, 0.91f, 0.9f, 1);
    private static readonly Color Agent = new(0.85f, 0.93f, 0.94f, 1);
    private static readonly Color Accept = new(0.09f, 0.45f, 0.5f, 1);
    private static readonly Color Unread = new(0.8f, 0.25f, 0.2f, 1);

    private readonly SupportDeskStandIn _sdk;
    private readonly SupportTexts _texts;
    private readonly bool _menu;
    private readonly SceneObject _root;
    private readonly SceneObject _panel;
    private readonly Label _title;
    /// <summary>
    /// Holds the actions that draw earlier views, not their pages. Going back draws afresh, so a
    /// list shows the desk's present state, and text typed into a field is not kept.
    /// </summary>
    private readonly Stack<Action> _history = new();
    private SceneObject? _page;
    /// <summary>
    /// The action that drew the page on show; Go pushes it when the player moves on.
    /// </summary>
    private Action _current;
    private Dictionary<long, string> _fields = [];
    private string _tags = "";
    private bool _destroyed;

    internal SupportScreen(SupportDeskStandIn sdk, bool menu)
    {
        _sdk = sdk;
        _texts = SupportTexts.Read(sdk.TextsPath);
        _menu = menu;
        _root = Overlay(Name, short.MaxValue - 1);

        Part("Shade", _root, Vector2.Zero, Vector2.One).AddComponent<Image>().Color = Shade;
        _panel = Part("Panel", _root, new Vector2(0.2f, 0.05f), new Vector2(0.8f, 0.95f));
        _panel.AddComponent<Image>().Color = Paper;
        Part("Band", _panel, new Vector2(0, 0.9f), Vector2.One).AddComponent<Image>().Color = Band;
        _title = Text(_panel, "Title", _texts["title.support"], new Vector2(0.2f, 0.91f), new Vector2(0.8f, 0.99f), 30, Color.White);
        Button(_panel, "Back", _texts["button.back"], Band, Color.White, new Vector2(0.01f, 0.91f), new Vector2(0.18f, 0.99f), Back, 24);
        Button(_panel, "Close", _texts["button.close"], Band, Color.White, new Vector2(0.82f, 0.91f), new Vector2(0.99f, 0.99f), Close, 24);

        // Comes after the panel and the title are made, because Replace builds the page in the one
        // and Title writes to the other.
        _current = _menu ? ShowMenu : ShowBlank;
        Replace(_current);
        sdk.Open = this;
        // Paired with the Remove in Destroy; a screen that is only hidden is still called each
        // frame, which is why HearBack checks Shown.
        GameEngine.Current.Loop.Add(FramePhase.TaskPolls, HearBack);
    }

    public event Action? Closed;

    public SupportDeskStatus Status => _sdk.Status;

    public bool IsAlive => !_destroyed;

    /// <summary>Whether the player still sees it.</summary>
    public bool Shown => IsAlive && _root.ActiveSelf;

    /// <summary>
    /// Changed by Title alone, so a new Show method must call it, or Go and Send would act on the
    /// view before.
    /// </summary>
    public SupportView View { get; private set; }

    /// <summary>The language of its texts, by name: "DE".</summary>
    public string Language => _texts.Language;

    /// <summary>The request whose conversation is shown, if one is.</summary>
    public string? RequestId { get; private set; }

    /// <summary>The hidden fields that new requests carry.</summary>
    public IReadOnlyDictionary<long, string> Fields => _fields;

    /// <summary>The tags that new requests carry, joined by ",".</summary>
    public string Tags => _tags;

    void ISupportScreen.Initialize() => _sdk.Initialize();

    /// <summary>
    /// Goes to the starting view with nothing behind it, so the next Back closes. The fields and
    /// tags for new requests stay.
    /// </summary>
    public void ClearState()
    {
        _history.Clear();
        Replace(_menu ? ShowMenu : ShowBlank);
    }

    /// <summary>
    /// Replaces the whole set with a copy, so later changes to the game's dictionary do not reach
    /// it. Empty values are dropped: 1 = "a" and 2 = "" leave only 1.
    /// </summary>
    public void SetCustomFields(IReadOnlyDictionary<long, string> fields) =>
        _fields = fields.Where(field => !string.IsNullOrEmpty(field.Value)).ToDictionary();

    public void ShowRequests(string tags)
    {
        // Kept although the list does not show them: the form can be opened from the list, and
        // Send puts them on the request.
        _tags = tags;
        Go(ShowList);
    }

    public void ShowNewRequest(string tags)
    {
        _tags = tags;
        Go(ShowForm);
    }

    public void ShowHelpCenter() => Go(ShowHelp);

    public void Destroy()
    {
        if (_destroyed)
        {
            return;
        }

        // Set before anything is taken down: a second call then returns at once, and Shown answers
        // false without touching the destroyed root.
        _destroyed = true;
        GameEngine.Current.Loop.Remove(FramePhase.TaskPolls, HearBack);
        _root.Destroy();
        // Another screen may have been opened since and taken this place, and it must stay
        // registered.
        if (_sdk.Open == this)
        {
            _sdk.Open = null;
        }
    }

    /// <summary>The close button: the screens hide and tell the game, which removes them.</summary>
    public void Close()
    {
        // A screen already hidden or destroyed does not raise Closed again.
        if (!Shown)
        {
            return;
        }

        // Hidden before the event, so that a handler finds Shown false and may destroy the screen
        // straight away.
        _root.SetActive(false);
        Closed?.Invoke();
    }

    /// <summary>The back button: the view before, or closing from the first.</summary>
    public void Back()
    {
        if (_history.TryPop(out var previous))
        {
            // Replace and not Go, which would push the view being left and make Back swing between
            // two. From menu to list to conversation, the first Back shows the list, the second
            // the menu, and the third closes.
            Replace(previous);
        }
        else
        {
            Close();
        }
    }

    /// <summary>Sends the text as the player's new request, or as a comment of the conversation shown.</summary>
    /// <returns>The request's id; none when nothing could be sent.</returns>
    public string? Send(string message)
    {
        var text = message.Trim();
        // Text of spaces alone counts as empty, and the views without a message field send
        // nothing.
        if (text.Length == 0 || View is not (SupportView.NewRequest or SupportView.Conversation))
        {
            return null;
        }

        // Makes the device's identity if there is none yet, and stores the desk's token for the
        // game's own calls.
        var user = _sdk.User();
        if (View == SupportView.Conversation)
        {
            _sdk.Desk.Comment(RequestId!, text);
            Replace(() => ShowConversation(RequestId!));
            return RequestId;
        }

        var files = new List<string>();
        // The game adds the paths of its files to the list; with no Attachments set, the request
        // goes without any.
        _sdk.Attachments?.AddProjectAttachments(files);
        var first = new DeskComment { Body = text, Created = Clock.UtcNow, Attachments = Attached(files) };
        // Empty entries are removed, so "a,,b" gives two tags and "" gives none.
        var tags = _tags.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var request = _sdk.Desk.Create(user, first, _fields, tags);
        // The list asks the desk only for ids in this storage, so the request would not appear
        // there without it. Stored as read, the player's own message is not news.
        _sdk.Requests.Store(request.Id, request.Comments.Count, read: true, score: 0, ratingComment: "");
        Log.Information($"[SupportSDK] Request {request.Id} sent with {files.Count} files");
        // Takes the form's place without pushing it, so Back leads to the view before the form and
        // not to a message already sent.
        Replace(() => ShowConversation(request.Id));
        return request.Id;
    }

    /// <summary>Shows the conversation of a request, as a tap on its row does.</summary>
    public void OpenRequest(string id) => Go(() => ShowConversation(id));

    // The device's back button belongs to the screens on top, before the game's windows below hear it.
    private void HearBack()
    {
        var input = GameEngine.Current.Input;
        // A hidden screen leaves the press to the game.
        if (Shown && input.BackPressed)
        {
            // Consumed before Back runs, as Back may close the screen and call the game's handler.
            input.ConsumeBack();
            Back();
        }
    }

    /// <summary>
    /// Keeps names and sizes, not contents. Files of the same name in different folders share one
    /// entry, with the size of the last; a path with no file counts as 0 bytes.
    /// </summary>
    private static Dictionary<string, long> Attached(IEnumerable<string> files)
    {
        var attached = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            attached[Path.GetFileName(file)] = File.Exists(file) ? new FileInfo(file).Length : 0;
        }

        return attached;
    }

    private void Go(Action show)
    {
        // View is still that of the page being left. The blank page is only a wait for the game's
        // first call, so it is not pushed, and Back from the view that follows closes the screen.
        if (View != SupportView.Blank)
        {
            _history.Push(_current);
        }

        Replace(show);
    }

    /// <summary>
    /// Leaves the history alone; callers that want a way back use Go.
    /// </summary>
    private void Replace(Action show)
    {
        _current = show;
        _page?.Destroy();
        _page = Part("Page", _panel, new Vector2(0.04f, 0.03f), new Vector2(0.96f, 0.88f));
        // Cleared before the view is drawn, since ShowConversation sets it again when it finds its
        // request; every other view leaves it null.
        RequestId = null;
        show();
    }

    private void Title(SupportView view, string title)
    {
        View = view;
        _title.Text = title;
    }

    /// <summary>
    /// The starting view of a screen made without the menu, until the game asks for another.
    /// </summary>
    private void ShowBlank()
    {
        Title(SupportView.Blank, _texts["title.support"]);
        Text(_page!, "Waiting", _texts["waiting"], new Vector2(0, 0.45f), new Vector2(1, 0.55f), 28, Faint);
    }

    private void ShowMenu()
    {
        Title(SupportView.Menu, _texts["title.support"]);
        Button(_page!, "MyRequests", _texts["menu.requests"], Row, Ink, new Vector2(0.1f, 0.68f), new Vector2(0.9f, 0.82f), () => Go(ShowList));
        Button(_page!, "ContactUs", _texts["menu.contact"], Row, Ink, new Vector2(0.1f, 0.48f), new Vector2(0.9f, 0.62f), () => Go(ShowForm));
        Button(_page!, "HelpCentre", _texts["menu.help"], Row, Ink, new Vector2(0.1f, 0.28f), new Vector2(0.9f, 0.42f), () => Go(ShowHelp));
    }

    private void ShowList()
    {
        Title(SupportView.Requests, _texts["menu.requests"]);
        // These counts come from the device's storage, not from the desk: an agent's reply turns
        // into news only once Store was called with the higher count and read false.
        var unread = _sdk.Requests.Summarize().Unread;
        var requests = _sdk.Desk.Of(_sdk.User(), _sdk.Requests.RequestIds);
        if (requests.Count == 0)
        {
            Text(_page!, "Empty", _texts["requests.empty"], new Vector2(0, 0.6f), new Vector2(1, 0.7f), 26, Faint);
        }

        // The desk sorts by last update, so the cut keeps the latest six. The sixth row spans
        // 0.185 to 0.305, above the button that ends at 0.1; a seventh would reach down to 0.05
        // and cover it.
        for (var index = 0; index < Math.Min(requests.Count, MostRows); index++)
        {
            // Declared inside the loop so that each button's action keeps its own request.
            var request = requests[index];
            var top = 0.98f - (index * 0.135f);
            // No entry and zero both give an empty text, whose length also decides the row's
            // colour below.
            var news = unread.GetValueOrDefault(request.Id) is > 0 and var count ? "   " + _texts.Format("requests.unread", count) : "";
            var line = _texts.Format("requests.row", request.Id, Excerpt(request.Comments[0].Body), StatusName(request.Status)) + news;
            var button = Button(_page!, "Request" + request.Id, line, Row, news.Length > 0 ? Unread : Ink,
                new Vector2(0, top - 0.12f), new Vector2(1, top), () => OpenRequest(request.Id), 24);
            Indent(button);
        }

        Button(_page!, "NewRequest", _texts["requests.create"], Accept, Color.White, new Vector2(0.25f, 0), new Vector2(0.75f, 0.1f), () => Go(ShowForm));
    }

    private void ShowForm()
    {
        Title(SupportView.NewRequest, _texts["menu.contact"]);
        Text(_page!, "Question", _texts["form.question"], new Vector2(0, 0.86f), new Vector2(1, 0.96f), 28, alignment: TextAlignment.Start);
        var field = Field("Message", _texts["form.placeholder"], new Vector2(0, 0.66f), new Vector2(1, 0.82f));
        Text(_page!, "Note", _texts["form.note"], new Vector2(0, 0.52f), new Vector2(1, 0.62f), 20, Faint, TextAlignment.Start, wrap: true);
        // The field is read when the button is pressed, not when the page is drawn.
        Button(_page!, "Send", _texts["button.send"], Accept, Color.White, new Vector2(0.25f, 0.3f), new Vector2(0.75f, 0.42f), () => Send(field.Text));
    }

    private void ShowConversation(string id)
    {
        // The desk drops its oldest requests beyond its limit, so an id stored on the device may
        // no longer be found. RequestId then stays null and no reply field is drawn.
        if (_sdk.Desk.Find(id) is not { } request)
        {
            Title(SupportView.Conversation, _texts["request.untitled"]);
            Text(_page!, "Gone", _texts["request.gone"], new Vector2(0, 0.6f), new Vector2(1, 0.7f), 26, Faint);
            return;
        }

        Title(SupportView.Conversation, _texts.Format("request.title", id));
        RequestId = id;
        // Stores the full count, not just the comments drawn below, and marks the request read,
        // which sets its new comments to 0 and takes it out of Summarize.
        _sdk.Requests.Store(id, request.Comments.Count, read: true, score: 0, ratingComment: "");
        // The latest five, oldest of them on top: of 8 comments, the fourth to the eighth are
        // shown.
        var comments = request.Comments.TakeLast(MostRows - 1).ToList();
        for (var index = 0; index < comments.Count; index++)
        {
            var top = 0.98f - (index * 0.14f);
            var box = Part("Comment" + index, _page!, new Vector2(0, top - 0.13f), new Vector2(1, top));
            box.AddComponent<Image>().Color = comments[index].FromAgent ? Agent : Row;
            Text(box, "Body", Visible(comments[index]), new Vector2(0.02f, 0.05f), new Vector2(0.98f, 0.95f), 22,
                alignment: TextAlignment.Start, wrap: true);
        }

        var field = Field("Reply", _texts["reply.placeholder"], new Vector2(0, 0.02f), new Vector2(0.72f, 0.14f));
        Button(_page!, "Send", _texts["button.send"], Accept, Color.White, new Vector2(0.75f, 0.02f), new Vector2(1, 0.14f), () => Send(field.Text));
    }

    // The SDK asks the game which of a comment's files to hide, as the player need not see the game's own.
    private string Visible(DeskComment comment)
    {
        // Built anew for the game to change, so files it removes vanish from the screen and not
        // from the desk's record.
        var shown = new SupportComment
        {
            Body = comment.Body,
            FromAgent = comment.FromAgent,
            Created = comment.Created,
            Attachments = [.. comment.Attachments.Select(file => new SupportAttachment(file.Key, file.Value))],
        };
        // Must run before the body and the files are read below, or the game's changes would not
        // show.
        _sdk.Attachments?.RemoveProjectAttachments(shown);
        var said = _texts.Format(comment.FromAgent ? "comment.agent" : "comment.player", shown.Body);
        // With no file left the extra line is dropped too, so the player sees no sign of hidden
        // ones.
        return shown.Attachments is { Count: > 0 } left
            ? said + "\n" + _texts.Format("comment.attached", string.Join(", ", left.Select(file => file.FileName)))
            : said;
    }

    private void ShowHelp()
    {
        Title(SupportView.HelpCenter, _texts["menu.help"]);
        var articles = Articles();
        // There is no button at the foot of this page, so a seventh row fits, from 0.05 to 0.17;
        // further articles are not shown.
        for (var index = 0; index < Math.Min(articles.Count, MostRows + 1); index++)
        {
            var article = articles[index];
            var top = 0.98f - (index * 0.135f);
            var button = Button(_page!, "Article" + index, article.Title, Row, Ink, new Vector2(0, top - 0.12f), new Vector2(1, top),
                () => Go(() => ShowArticle(article)), 24);
            Indent(button);
        }
    }

    /// <summary>
    /// Gets the texts themselves, so the article needs no second reading of the file; going back to
    /// the help centre reads it again.
    /// </summary>
    private void ShowArticle((string Title, string Body) article)
    {
        Title(SupportView.Article, _texts["menu.help"]);
        Text(_page!, "Heading", article.Title, new Vector2(0, 0.88f), new Vector2(1, 0.98f), 30, alignment: TextAlignment.Start);
        var body = Text(_page!, "Body", article.Body, new Vector2(0, 0.05f), new Vector2(1, 0.86f), 24, alignment: TextAlignment.Start, wrap: true);
        body.VerticalAlignment = VerticalTextAlignment.Top;
    }

    // A row's text begins a little inside it, on the side where its language begins.
    private static void Indent(Button row)
    {
        // Relies on Button placing a label beneath the row's object; without one this would fail.
        var label = row.SceneObject.GetComponentInChildren<Label>()!;
        label.Alignment = TextAlignment.Start;
        var rect = (RectTransform)label.SceneObject.Transform;
        rect.AnchorMin = new Vector2(0.02f, 0);
        rect.AnchorMax = new Vector2(0.98f, 1);
    }

    /// <summary>
    /// The typed text and the hint fill the same area, and InputField gets both. The limit of 500
    /// characters holds for what is typed here, not for text passed to Send directly.
    /// </summary>
    private InputField Field(string name, string placeholder, Vector2 from, Vector2 to)
    {
        var part = Part(name, _page!, from, to);
        part.AddComponent<Image>().Color = Color.White;
        var text = Text(part, "Text", "", new Vector2(0.03f, 0.1f), new Vector2(0.97f, 0.9f), 24, alignment: TextAlignment.Start);
        text.ShrinkToFit = false;
        var hint = Text(part, "Placeholder", placeholder, new Vector2(0.03f, 0.1f), new Vector2(0.97f, 0.9f), 24, Faint, TextAlignment.Start);
        return part.AddComponent(new InputField { Label = text, Placeholder = hint, CharacterLimit = 500 });
    }

    // In the screens' language, each article that lacks it in English.
    private List<(string Title, string Body)> Articles()
    {
        try
        {
            var articles = JsonConvert.DeserializeObject<List<HelpArticle>>(File.ReadAllText(_sdk.ArticlesPath)) ?? [];
            // In gives null for an article complete in neither language; OfType drops those and
            // unwraps the rest, so the file's order is kept.
            return [.. articles.Select(article => article.In(Language)).OfType<(string Title, string Body)>()];
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            // A missing or unreadable file gives a page with its title and no rows, rather than an
            // exception in the middle of drawing.
            Log.Warning($"[SupportSDK] The help centre is empty: {exception.Message}");
            return [];
        }
    }

    // A cut never parts the halves of a character outside the basic plane, such as an emoji.
    private static string Excerpt(string text) =>
        text.Length <= 40 ? text : text[..(char.IsHighSurrogate(text[38]) ? 38 : 39)] + "…";

    // A status that the desk may add later shows as it names itself.
    private string StatusName(string status) => _texts.TryGet("status." + status, out var name) ? name : status;
}
