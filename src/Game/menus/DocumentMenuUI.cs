using System.Globalization;
using Sentinel.Runtime;
using Sentinel.Runtime.UI;

/// <summary>
/// A page of the menu that shows a plain-text document shipped beside the program (the licence
/// or the third-party notices), a window of its lines at a time: UP and DOWN scroll it by a page
/// less two lines (dimmed when the document fits on one page), BACK returns to the page it was opened from. <see cref="MenuUI"/> opens it and
/// serves its Back request.
/// </summary>
public sealed class DocumentMenuUI : MenuPageUI
{
    [Stored] private bool isClickedBackBtn;
    [Stored] private UiText? heading;
    [Stored] private UiText? body;
    [Stored] private UiText? position;
    [Stored, Limits(Above = 0)] private int visibleLines = 26;
    [Stored, Limits(Above = 10)] private int columns = 56;
    [Stored] private List<Button> scrollButtons = [];

    private List<string> lines = [];

    public bool IsClickedBackBtn { get => isClickedBackBtn; set => isClickedBackBtn = value; }
    public UiText? Heading { get => heading; set => heading = value; }
    public UiText? Body { get => body; set => body = value; }

    /// <summary>Shows where the window stands ("lines 1-26 of 250").</summary>
    public UiText? Position { get => position; set => position = value; }

    public int VisibleLines { get => visibleLines; set => visibleLines = Math.Max(1, value); }

    /// <summary>The most characters a line holds; longer lines are broken at spaces.</summary>
    public int Columns { get => columns; set => columns = Math.Max(10, value); }

    /// <summary>The document's name, as its file is called; empty before one is opened.</summary>
    public string Document { get; private set; } = "";

    /// <summary>The first line shown.</summary>
    public int Top { get; private set; }

    public IReadOnlyList<string> Lines => lines;

    /// <summary>UP and DOWN: dimmed and unpressable while the whole document fits on the page.</summary>
    public List<Button> ScrollButtons { get => scrollButtons; set => scrollButtons = value; }

    /// <summary>The page that BACK returns to.</summary>
    internal MenuPageUI? ReturnPage { get; set; }

    /// <summary>Reads the document and shows its first lines under <paramref name="title"/>.</summary>
    internal void Open(string title, string document)
    {
        Document = document;
        lines = DocumentLines.Wrap(MenuDocuments.Read(World, document), columns);
        if (heading is not null)
        {
            heading.Text = title;
        }
        ScrollTo(0);
        foreach (var button in scrollButtons)
        {
            button.Interactable = lines.Count > visibleLines;
        }
    }

    public void ScrollUpBtn() => ScrollTo(Top - Step);

    public void ScrollDownBtn() => ScrollTo(Top + Step);

    public void BackBtn()
    {
        isClickedBackBtn = true;
        IndexAnimation = HideAnimation;
    }

    /// <summary>A page less two lines, so the reader keeps the last lines read in sight.</summary>
    private int Step => Math.Max(1, visibleLines - 2);

    private void ScrollTo(int line)
    {
        Top = Math.Clamp(line, 0, Math.Max(0, lines.Count - visibleLines));
        var shown = Math.Min(visibleLines, lines.Count - Top);
        if (body is not null)
        {
            body.Text = string.Join('\n', lines.GetRange(Top, shown));
        }
        if (position is not null)
        {
            position.Text = lines.Count <= visibleLines
                ? ""
                : string.Create(CultureInfo.InvariantCulture, $"lines {Top + 1}-{Top + shown} of {lines.Count}");
        }
    }
}
