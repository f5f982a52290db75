using System.Globalization;
using System.Numerics;
using Bakery.Platform;
using Bakery.Shell;

namespace Bakery.Family;

/// <summary>
/// The cake album, opened by the book button on the home screen: pages of six cakes, newest first, each with its
/// customer's happy face, its stars and its day. A finger swipes the pages (or the arrows turn them); a tap on a
/// cake shows it large, and a tap or the back key puts it back. Three pages are built and reused as the child turns
/// them; only the photos of the page shown and its two neighbours are on the card, and they are read one a frame
/// once the pages rest, so turning a page makes no garbage and nothing waits for the disk.
/// </summary>
public sealed class AlbumBook : Component
{
    public const string PopUpName = "PopUpAlbum";
    public const int Columns = 3, Rows = 2, PerPage = Columns * Rows;
    /// <summary>How far apart the pages lie, in canvas units (a page and the gap after it).</summary>
    public const float PageStride = 900;
    /// <summary>A swipe further than this share of a page turns it.</summary>
    public const float TurnShare = 0.18f;

    private static AlbumBook? instance
    {
        get => AlbumSession.Current.Book;
        set => AlbumSession.Current.Book = value;
    }

    public GameObject? popUp;
    public CanvasGroup? pagesGroup;
    public RectTransform? strip;
    public Button? previous, next;
    public Text? pageText;
    public GameObject? emptyNote;
    public readonly AlbumCell[][] pages = new AlbumCell[3][];
    public AlbumLarge? large;
    /// <summary>The white cards under the photos, which get their picture when the album first opens.</summary>
    public readonly List<Image> cards = new();
    public readonly AlbumPictures pictures = new();

    private readonly AlbumPhotos _photos = new();
    private readonly HashSet<long> _wanted = new();
    private IReadOnlyList<AlbumEntry> _entries = [];
    private int _page;
    private float _offset, _target;
    private bool _dragging, _gliding;
    private float _lastDragSpeed;
    private AlbumEntry? _largeEntry;
    private string[] _pageWords = [];
    private int _pageWordsFor;

    private static readonly string[] DayWords = Enumerable.Range(0, 1000).Select(d => "Day " + d.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static AlbumBook Instance
    {
        get
        {
            var game = Game.Current;
            if (instance is { } held && held.Game == game && !held.GameObject.IsDestroyed) return held;
            instance = game.FindFirst<AlbumBook>() ?? AlbumLayout.BuildBook(FamilyLayout.Canvas(game));
            return instance;
        }
    }

    public bool IsOpen => popUp is { ActiveSelf: true };
    /// <summary>The page shown, counted from 0 (the newest cakes).</summary>
    public int Page => _page;
    public int PageCount => Math.Max(1, (_entries.Count + PerPage - 1) / PerPage);
    public bool IsLargeOpen => large?.root is { ActiveSelf: true };
    /// <summary>Photos on the card now (the shown page and its neighbours at most).</summary>
    public int PhotosHeld => _photos.Count;
    /// <summary>Photos of the neighbouring pages still to be read.</summary>
    public bool Settled => !_dragging && !_gliding && NextToLoad() is null;

    /// <summary>The newest cake of the album is first.</summary>
    public AlbumEntry EntryAt(int index) => _entries[_entries.Count - 1 - index];

    public void Show()
    {
        if (popUp is null) return;
        _entries = AlbumSession.Current.Album.Entries;
        PageWords();
        _page = 0;
        _offset = _target = 0;
        _dragging = _gliding = false;
        CloseLarge();
        if (!pictures.Painted)
        {
            pictures.Paint(Game);
            foreach (var card in cards) card.Sprite = pictures.Card;
        }
        popUp.SetActive(true);
        if (popUp.GetComponent<Menu>() is { } menu) menu.IsOpen = true;
        Game.Input.BackKeyOwner = this;
        // The page the child sees first is read at once; its neighbours follow one photo a frame.
        for (var i = 0; i < PerPage && i < _entries.Count; i++) LoadPhoto(EntryAt(i));
        Bind();
    }

    public void Close()
    {
        SoundManager.Instance.Play_ButtonClick();
        CloseLarge();
        popUp?.SetActive(false);
        if (Game.Input.BackKeyOwner == this) Game.Input.BackKeyOwner = null;
        _photos.Clear(Game);
        Bind();
    }

    public void TurnNext()
    {
        if (_page >= PageCount - 1 || IsLargeOpen) return;
        SoundManager.Instance.Play_ButtonClick();
        if (_gliding) Arrive();
        Glide(-PageStride);
    }

    public void TurnPrevious()
    {
        if (_page <= 0 || IsLargeOpen) return;
        SoundManager.Instance.Play_ButtonClick();
        if (_gliding) Arrive();
        Glide(PageStride);
    }

    // ---- the finger on the pages

    public void BeginDrag()
    {
        if (IsLargeOpen) return;
        if (_gliding) Arrive();
        _dragging = true;
        _lastDragSpeed = 0;
    }

    public void Drag(float dx)
    {
        if (!_dragging) return;
        // Past the first or the last page the paper only gives a little.
        var atEnd = (_offset > 0 && _page == 0) || (_offset < 0 && _page >= PageCount - 1);
        _offset = Math.Clamp(_offset + (atEnd ? dx * 0.35f : dx), -PageStride, PageStride);
        _lastDragSpeed = dx;
        Place();
    }

    public void EndDrag()
    {
        if (!_dragging) return;
        _dragging = false;
        var flick = MathF.Abs(_lastDragSpeed) > 18;
        if ((_offset < -PageStride * TurnShare || (flick && _lastDragSpeed < 0 && _offset < 0)) && _page < PageCount - 1) Glide(-PageStride);
        else if ((_offset > PageStride * TurnShare || (flick && _lastDragSpeed > 0 && _offset > 0)) && _page > 0) Glide(PageStride);
        else Glide(0);
    }

    private void Glide(float target)
    {
        _target = target;
        _gliding = true;
    }

    // ---- one cake large

    public void OpenLarge(int slot, int cell)
    {
        if (_dragging || _gliding || large?.root is null) return;
        var index = (_page + slot - 1) * PerPage + cell;
        if (index < 0 || index >= _entries.Count) return;
        var entry = EntryAt(index);
        SoundManager.Instance.Play_ButtonClick();
        LoadPhoto(entry);
        _largeEntry = entry;
        ShowPages(false);
        large.Show(entry, _photos.Get(entry.Number), DayWords[Math.Clamp(entry.Level, 0, DayWords.Length - 1)]);
    }

    public void CloseLarge()
    {
        if (_largeEntry is null) return;
        _largeEntry = null;
        large?.root?.SetActive(false);
        ShowPages(true);
    }

    private void ShowPages(bool shown)
    {
        AlbumLayout.Show(pagesGroup, shown);
        AlbumLayout.Show(previous?.GetComponent<CanvasGroup>(), shown && _page > 0);
        AlbumLayout.Show(next?.GetComponent<CanvasGroup>(), shown && _page < PageCount - 1);
        pageText?.GameObject.SetActive(shown && PageCount > 1);
    }

    protected internal override void Update()
    {
        if (!IsOpen) return;
        if (Game.Input.BackKeyOwner == this && Game.Input.TakeBack())
        {
            if (IsLargeOpen) CloseLarge();
            else
            {
                Close();
                return;
            }
        }
        if (_gliding)
        {
            var step = (_target - _offset) * MathF.Min(1, Time.UnscaledDeltaTime * 14);
            _offset += MathF.Abs(step) < 2 ? _target - _offset : step;
            if (MathF.Abs(_target - _offset) < 0.5f) Arrive();
            Place();
            return;
        }
        if (!_dragging && NextToLoad() is { } entry)
        {
            LoadPhoto(entry);
            ShowPhotos();
        }
    }

    /// <summary>The glide has reached its page: the three pages are laid out round it again.</summary>
    private void Arrive()
    {
        _gliding = false;
        if (_target <= -PageStride / 2) _page = Math.Min(_page + 1, PageCount - 1);
        else if (_target >= PageStride / 2) _page = Math.Max(_page - 1, 0);
        _offset = _target = 0;
        // Photos of pages no longer next to this one are given back.
        _wanted.Clear();
        for (var i = (_page - 1) * PerPage; i < (_page + 2) * PerPage; i++)
            if (i >= 0 && i < _entries.Count) _wanted.Add(EntryAt(i).Number);
        _photos.KeepOnly(Game, _wanted);
        Bind();
    }

    /// <summary>The first photo of the shown page, then of the next and the one before, that is not on the card.</summary>
    private AlbumEntry? NextToLoad()
    {
        if (!IsOpen) return null;
        foreach (var page in (ReadOnlySpan<int>)[_page, _page + 1, _page - 1])
        {
            if (page < 0 || page >= PageCount) continue;
            for (var i = page * PerPage; i < (page + 1) * PerPage && i < _entries.Count; i++)
            {
                var entry = EntryAt(i);
                if (!_photos.Has(entry.Number)) return entry;
            }
        }
        return null;
    }

    private void LoadPhoto(AlbumEntry entry)
    {
        if (_photos.Load(Game, entry)) return;
        // A photo that cannot be read is no cake of the album any more: it is kept aside and the pages close up.
        Game.Log.Line($"An album photo could not be read ({Path.GetFileName(entry.File)}); it is left out.");
        AlbumSession.Current.Album.Forget(entry);
        _entries = AlbumSession.Current.Album.Entries;
        PageWords();
        _page = Math.Min(_page, PageCount - 1);
        Bind();
    }

    /// <summary>"1 / 3" and the rest, made when the album opens so that turning a page makes no garbage.</summary>
    private void PageWords()
    {
        var count = PageCount;
        if (_pageWords.Length == count && _pageWordsFor == count) return;
        _pageWords = new string[count];
        for (var i = 0; i < count; i++) _pageWords[i] = string.Create(CultureInfo.InvariantCulture, $"{i + 1} / {count}");
        _pageWordsFor = count;
    }

    private void Place()
    {
        if (strip is not null) strip.AnchoredPosition = new Vector2(_offset, 0);
    }

    /// <summary>Fills the three pages (the one before, this one, the next) with their cakes.</summary>
    private void Bind()
    {
        Place();
        for (var slot = 0; slot < 3; slot++)
        {
            var cells = pages[slot];
            if (cells is null) continue;
            var first = (_page + slot - 1) * PerPage;
            for (var c = 0; c < cells.Length; c++)
            {
                var index = first + c;
                var entry = first >= 0 && index < _entries.Count ? EntryAt(index) : null;
                cells[c].Show(entry, entry is null ? null : _photos.Get(entry.Number), entry is null ? "" : DayWords[Math.Clamp(entry.Level, 0, DayWords.Length - 1)]);
            }
        }
        AlbumLayout.Show(previous?.GetComponent<CanvasGroup>(), _page > 0);
        AlbumLayout.Show(next?.GetComponent<CanvasGroup>(), _page < PageCount - 1);
        if (pageText is not null)
        {
            if (pageText.GameObject.ActiveSelf != PageCount > 1) pageText.GameObject.SetActive(PageCount > 1);
            pageText.Value = _pageWords.Length > _page ? _pageWords[_page] : "";
        }
        emptyNote?.SetActive(_entries.Count == 0);
    }

    /// <summary>Photos that arrived since the pages were filled go into their frames.</summary>
    private void ShowPhotos()
    {
        for (var slot = 0; slot < 3; slot++)
        {
            var cells = pages[slot];
            if (cells is null) continue;
            foreach (var cell in cells)
                if (cell.Entry is { } e && cell.Photo is { } img && img.Sprite is null) cell.SetPhoto(_photos.Get(e.Number));
        }
        if (_largeEntry is { } l && large?.photo is { Sprite: null } big) large.SetPhoto(_photos.Get(l.Number));
    }

    protected internal override void OnDestroy()
    {
        _photos.Clear(Game);
        pictures.Free(Game);
    }
}
