/*
 * Builds a screen of demo widgets in code, laid out by fixed coordinates for a width of 1280.
 * Build creates the event system, the canvas with its binding holder, and the header, then passes
 * the canvas root to three methods that each fill one card. The holder's factory makes the
 * GalleryModel, and widgets are tied to it by member name, so a check box in one card can drive an
 * object in another. One frame sprite is made in Build and shared by the framed button and the
 * sliced image.
 */
using System.Globalization;
using System.Numerics;
using QuillHarbor.Engine;
using QuillHarbor.Game.Scenes;
using static QuillHarbor.Game.Scenes.UiKit;

namespace QuillHarbor.Desktop.Ui;

/// <summary>
/// Every widget of the UI toolkit on one screen, bound to a small view-model: buttons (with a disabled and a
/// grey one), tabs in a toggle group and check boxes, sliders, an input field, scroll views both ways, a
/// recycling list of a thousand rows, sliced, filled and raw images, a wheel turned by a tween and a banner
/// played by an animator. Opened with <c>--scene gallery</c>.
/// </summary>
internal static class GalleryScene
{
    public const string Name = "gallery";

    public static void Build(Scene scene)
    {
        _ = scene;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvasObject = GameObject.CreateUI("Gallery Canvas");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.Transform;
        var holder = canvasObject.AddComponent<BindingHolder>();
        holder.Factory = static () => new GalleryModel();

        var background = Inset("Background", root, 0, 0, 0, 0).AddComponent<Image>();
        background.Color = new Color(0.07f, 0.09f, 0.13f);
        // With all four insets at 0 this image covers the canvas, so it is kept out of pointer hit
        // testing.
        background.RaycastTarget = false;

        var header = Panel("Header", root, 0, 0, 1280, 64, new Color(0.10f, 0.13f, 0.19f), 0f);
        Label(header.Transform, "Quill Harbor — UI gallery", 24, 0, 700, 64, 30f, Ink, bold: true);
        var clicks = Label(header.Transform, "", 760, 0, 496, 64, 20f, Muted, TextAnchor.MiddleRight);
        holder.BindText("KClicks", clicks, static v => $"Play pressed {v} times");

        var frame = GalleryArt.Frame();
        BuildControls(root, holder, frame);
        BuildScrolling(root);
        BuildPictures(root, holder, frame);
    }

    /// <summary>
    /// Places its widgets by offsets from the card's corner. The cards are 400 wide at x = 20, 440
    /// and 860, which leaves gaps of 20 and ends the last one 20 short of 1280.
    /// </summary>
    private static void BuildControls(Transform root, BindingHolder holder, Sprite frame)
    {
        var card = Panel("Controls", root, 20, 84, 400, 616, Card, 14f).Transform;
        Label(card, "Buttons", 20, 12, 360, 30, 22f, Gold, bold: true);
        var play = Button(card, "Play", 20, 48, 110, 48, new Color(0.20f, 0.62f, 0.36f));
        // Here nameof lets the compiler catch a renamed command; the string names in the other
        // bindings get no such check.
        holder.BindCommand(play, nameof(GalleryModel.DoPlayClick));
        var off = Button(card, "Off", 145, 48, 110, 48, Accent);
        off.Interactable = false;
        var grey = Button(card, "Framed", 270, 48, 110, 48, Color.White, frame);
        ((Image)grey.TargetGraphic!).Material = UiMaterial.Grey;
        // The button starts grey, so the first click clears the material and the second brings the
        // grey back. The cast relies on the button's target graphic being an Image.
        grey.OnClick.AddListener(() =>
        {
            var image = (Image)grey.TargetGraphic!;
            image.Material = image.Material is null ? UiMaterial.Grey : null;
        });

        Label(card, "Tabs and check boxes", 20, 112, 360, 30, 22f, Gold, bold: true);
        var tabs = Box("Tabs", card, 20, 148, 360, 40).AddComponent<ToggleGroup>();
        var cues = Toggle(tabs.Transform, "Cues", 0, 0, 116, tabs, tab: true);
        Toggle(tabs.Transform, "Tables", 122, 0, 116, tabs, tab: true);
        Toggle(tabs.Transform, "Flags", 244, 0, 116, tabs, tab: true);
        // Chosen once all three tabs have been created with the group. They are 116 wide at steps
        // of 122, so the last ends at 244 + 116 = 360, the width of the box.
        cues.IsOn = true;
        var sound = Toggle(card, "Sound effects", 20, 198, 180, null, tab: false);
        holder.BindToggle("KSound", sound);
        var banner = Toggle(card, "Show banner", 200, 198, 180, null, tab: false);
        holder.BindToggle("KShowBanner", banner);

        Label(card, "Slider", 20, 250, 200, 30, 22f, Gold, bold: true);
        var volume = Slider(card, 20, 292, 280, 24, vertical: false);
        holder.BindSlider("KVolume", volume);
        var volumeText = Label(card, "", 310, 284, 70, 40, 20f, Ink, TextAnchor.MiddleRight);
        // The value arrives boxed, and unboxing needs the exact type: if KVolume became a double,
        // this cast would throw.
        holder.BindText("KVolume", volumeText, static v => ((float)v!).ToString("P0", CultureInfo.InvariantCulture));
        var steps = Slider(card, 20, 336, 360, 16, vertical: false);
        steps.MaxValue = 10;
        steps.WholeNumbers = true;
        // Set after the maximum is raised to 10, so that 3 lies within the range when it is
        // assigned.
        steps.Value = 3;

        Label(card, "Input field", 20, 372, 360, 30, 22f, Gold, bold: true);
        var input = TextInput(card, "Enter your name…", 20, 408, 360, 48);
        input.CharacterLimit = 16;
        holder.BindInput("KName", input);
        input.Focus();
        var echo = Label(card, "", 20, 462, 360, 30, 18f, Muted);
        // The echo follows the same model value as the input field: "Zoë" gives "Hello, Zoë!",
        // while null or empty text gives "Hello, stranger!".
        holder.BindText("KName", echo, static v => $"Hello, {(string.IsNullOrEmpty((string?)v) ? "stranger" : v)}!");

        Label(card, "Text: wrapped, aligned, UTF-8", 20, 500, 360, 30, 22f, Gold, bold: true);
        var wrapped = Label(card, "Straße, café, Ελληνικά, Кириллица — long lines wrap inside their box and stay centred.",
            20, 532, 360, 70, 18f, Ink, TextAnchor.UpperCenter);
        wrapped.Wrap = true;
    }

    private static void BuildScrolling(Transform root)
    {
        var card = Panel("Scrolling", root, 440, 84, 400, 616, Card, 14f).Transform;
        Label(card, "Scroll view (drag or wheel)", 20, 12, 360, 30, 22f, Gold, bold: true);
        var (_, content) = ScrollView(card, 20, 48, 360, 150, horizontal: false);
        var story = Label(content, string.Join("\n\n",
            "The cue ball rolls across the felt, kisses the seven and drops it into the corner pocket.",
            "Every window of the game is built from these widgets: panels, labels, buttons, toggles and lists.",
            "Scroll to read on: the viewport clips what lies outside it, and the wheel moves the text too.",
            "Last paragraph: the content stops at its end and never leaves a gap."), 10, 6, 328, 420, 18f, Ink, TextAnchor.UpperLeft);
        // The story label ends at 6 + 420 = 426, so 440 leaves a margin of 14 below it. The view
        // is 150 high, which leaves 290 to scroll; longer text needs both heights raised.
        content.SizeDelta = new Vector2(0, 440);
        _ = story;

        Label(card, "Horizontal scroll", 20, 210, 360, 30, 22f, Gold, bold: true);
        var (_, strip) = ScrollView(card, 20, 246, 360, 70, horizontal: true);
        // Fifteen tiles at a pitch of 64 (56 wide and a gap of 8) after a left margin of 8: the
        // last spans 904 to 960, and the total of 968 leaves the same margin on the right.
        strip.SizeDelta = new Vector2(15 * 64 + 8, 0);
        for (var i = 0; i < 15; i++)
        {
            // Runs from 0 to 14/15, taking red from 0.3 up to 0.86 and green from 0.8 down to
            // about 0.33; the sine keeps blue between 0.2 and 0.8, so each channel stays within 0
            // to 1.
            var hue = i / 15f;
            var tile = Panel("Tile", strip, 8 + i * 64, 4, 56, 50, new Color(0.3f + 0.6f * hue, 0.8f - 0.5f * hue, 0.5f + 0.3f * MathF.Sin(i)), 10f);
            Label(tile.Transform, (i + 1).ToString(CultureInfo.InvariantCulture), 0, 0, 56, 50, 20f, Ink, TextAnchor.MiddleCenter, bold: true);
        }

        Label(card, "Recycling list: 1,000 rows", 20, 328, 360, 30, 22f, Gold, bold: true);
        var (scroll, listContent) = ScrollView(card, 20, 364, 360, 232, horizontal: false);
        var list = scroll.GameObject.AddComponent<ListView>();
        list.Spacing = 2f;
        var template = Box("Row Template", listContent, 0, 0, 348, 44);
        var bg = Fill(template, Field, 6f);
        var row = template.AddComponent<GalleryRowView>();
        // SetData uses these four references without a null check, so the template needs them all.
        row.Background = bg;
        row.Rank = Label(template.Transform, "1", 8, 0, 50, 44, 18f, Gold, TextAnchor.MiddleLeft, bold: true);
        row.PlayerName = Label(template.Transform, "Name", 60, 0, 170, 44, 18f);
        row.Chips = Label(template.Transform, "0", 220, 0, 120, 44, 18f, Muted, TextAnchor.MiddleRight);
        // The template is a pattern for the pooled rows, not a row of data, so it is hidden once
        // its parts are in place.
        template.SetActive(false);
        var rows = scroll.GameObject.AddComponent<GalleryRows>();
        // Both fields must be set before the component's Start, which hooks it up as the list's
        // delegate and loads the rows.
        rows.List = list;
        rows.Template = row;
    }

    private static void BuildPictures(Transform root, BindingHolder holder, Sprite frame)
    {
        var card = Panel("Pictures", root, 860, 84, 400, 616, Card, 14f).Transform;
        Label(card, "Sliced, filled and raw images", 20, 12, 360, 30, 22f, Gold, bold: true);
        var sliced = Box("Sliced", card, 20, 48, 170, 90).AddComponent<Image>();
        sliced.Sprite = frame;
        sliced.Type = ImageType.Sliced;
        Label(sliced.Transform, "9-slice", 0, 0, 170, 90, 20f, Ink, TextAnchor.MiddleCenter, bold: true);

        var pie = Box("Radial", card, 210, 48, 90, 90).AddComponent<Image>();
        pie.Color = Gold;
        pie.Type = ImageType.Filled;
        pie.FillMethod = FillMethod.Radial360;
        pie.FillAmount = 0.7f;
        // Yoyo runs each second pass backwards: 0.7 to 0.05 in 2.5 seconds, then back, without end
        // and without a jump.
        pie.TweenFillAmount(0.05f, 2.5f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);

        var raw = Box("Raw", card, 310, 48, 70, 90).AddComponent<RawImage>();
        raw.Texture = GalleryArt.Stripes();
        raw.UvRect = new Rect(0, 0, 1, 1.4f);
        // Only Y changes; the with expression keeps the other parts of the rectangle. A shift of 1
        // is one full texture height, so on a repeating texture the restart shows no seam. The
        // tween works through lambdas, so the link is what ties it to the image.
        Tween.To(() => raw.UvRect.Y, v => raw.UvRect = raw.UvRect with { Y = v }, -1f, 2f).SetEase(Ease.Linear).SetLoops(-1).SetLink(raw);

        var barBack = Panel("Progress", card, 20, 152, 360, 22, Field, 11f);
        var bar = Inset("Bar", barBack.Transform, 0, 0, 0, 0).AddComponent<Image>();
        bar.Color = new Color(0.25f, 0.75f, 0.45f);
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.35f;
        bar.TweenFillAmount(1f, 3f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);

        Label(card, "Tween: wheel", 20, 188, 220, 30, 22f, Gold, bold: true);
        var wheel = Box("Wheel", card, 0, 0, 150, 150).AddComponent<Image>();
        // A wheel turns about its centre.
        wheel.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(150, 150), new Vector2(40 + 75, -(226 + 75)));
        wheel.Sprite = GalleryArt.Wheel();
        var spin = Tween.Sequence();
        // 1800 degrees is five whole turns, so each loop ends at the angle where it began and
        // restarts without a jump. FastBeyond360 is needed because, taken as a plain orientation,
        // -1800 equals 0 and there would be nothing to turn.
        spin.Append(wheel.Transform.TweenLocalRotate(new Vector3(0, 0, -1800), 4f, RotateMode.FastBeyond360).SetEase(Ease.OutQuint));
        spin.AppendInterval(0.8f);
        spin.SetLoops(-1).SetLink(wheel);
        // Its centre, 107 + 8 = 115, lines up with the wheel's, and its lower end at 240 overlaps
        // the wheel's top edge at 226 by 14. Move it together with the wheel.
        var pointer = Panel("Pointer", card, 107, 218, 16, 22, Ink, 4f);
        _ = pointer;

        Label(card, "Power", 250, 188, 130, 30, 22f, Gold, bold: true);
        var power = Slider(card, 290, 226, 34, 150, vertical: true);
        power.Value = 0.4f;
        var ball = Box("Ball", card, 330, 280, 44, 44).AddComponent<Image>();
        ball.Sprite = GalleryArt.Ball(new Color(0.85f, 0.15f, 0.12f));
        ball.PreserveAspect = true;

        Label(card, "Animator and canvas group", 20, 392, 360, 30, 22f, Gold, bold: true);
        var bannerObject = Box("Banner", card, 0, 0, 360, 70);
        // The pulse scales about the banner's centre.
        bannerObject.RectTransform!.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(360, 70), new Vector2(20 + 180, -(430 + 35)));
        var bannerImage = Fill(bannerObject, new Color(0.85f, 0.30f, 0.25f), 14f);
        bannerImage.OutlineWidth = 3f;
        bannerImage.OutlineColor = Gold;
        Label(bannerObject.Transform, "YOUR TURN", 0, 0, 360, 70, 32f, Ink, TextAnchor.MiddleCenter, bold: true);
        bannerObject.AddComponent<CanvasGroup>();
        var animator = bannerObject.AddComponent<Animator>();
        // First and last keys are equal in both tracks, so the 1.2 second loop closes smoothly. At
        // the peak of 1.06 the banner is 381.6 wide, about 11 more on each side, which still fits
        // the card's 400.
        animator.AddClip(new AnimationClip("Pulse") { Loop = true }
            .AddTrack("", AnimatedProperty.Scale, new AnimationKey(0f, new Vector3(1f, 1f, 1f)), new AnimationKey(0.6f, new Vector3(1.06f, 1.06f, 1f)), new AnimationKey(1.2f, new Vector3(1f, 1f, 1f)))
            .AddTrack("", AnimatedProperty.Alpha, new AnimationKey(0f, 1f), new AnimationKey(0.6f, 0.8f), new AnimationKey(1.2f, 1f)));
        // Bound to the same value as the "Show banner" check box, which is how that box shows and
        // hides this object.
        holder.BindActive("KShowBanner", bannerObject);

        var fader = Panel("Fade", card, 20, 516, 360, 80, new Color(0.20f, 0.45f, 0.70f), 14f);
        var group = fader.GameObject.AddComponent<CanvasGroup>();
        Label(fader.Transform, "A canvas group fades this whole panel", 0, 0, 360, 80, 18f, Ink, TextAnchor.MiddleCenter);
        // The group sits on the panel itself, so the label inside fades along with it; one trip
        // down and back takes 3.2 seconds.
        group.TweenFade(0.35f, 1.6f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }
}
