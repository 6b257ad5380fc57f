namespace Avrel.Client.UI;

public sealed partial class ChatWindow
{
    /// <summary>One tab: the lines of its channel filter, kept in a ring of pooled labels.</summary>
    public sealed class ChatTab(string tabName, ChatType chatType)
    {
        /// <summary>Lines kept per tab.</summary>
        public const int DefaultLabelCount = 161;

        private readonly DataLabel[] _labelArray = new DataLabel[DefaultLabelCount];
        private int _used;
        private Markup? _messageLabelTemplate;
        private ChatWindow? _window;
        private UiElement? _content;

        public string TabName => tabName;
        public ChatType ChatType => chatType;
        public ChatType TabId => chatType;
        public UiElement? TabContainer { get; private set; }
        public UiElement? TabHeader { get; private set; }
        public ScrollView? View { get; private set; }

        /// <summary>Whether the player left the list at its bottom.</summary>
        public bool AutoScroll { get; private set; } = true;

        /// <summary>The lines shown, oldest first.</summary>
        public IEnumerable<string> Lines =>
            _labelArray.Take(_used).Where(line => line.Visible).Select(line => line.Label.Text);

        public void SetMessageTemplate(Markup? template) => _messageLabelTemplate = template;

        public void Initialize(ChatWindow window, UiElement windowEle, UiElement tabContainer, UiElement tabHeader)
        {
            (_window, TabContainer, TabHeader) = (window, tabContainer, tabHeader);
            View = tabContainer.TryFind<ScrollView>("ScrollView");
            _content = tabContainer.TryFind("Content");
            tabHeader.AddManipulator(new ButtonClickSoundManipulator(tabHeader));
            if (View is { } view)
            {
                // Only the player's own use of the bar tells whether the tab should follow its newest line; a
                // line that scrolls the tab down changes nothing here.
                view.Bar.DecreaseButton.MouseUp += _ => view.After(0, UpdateAutoScroll);
                view.Bar.IncreaseButton.MouseUp += _ => view.After(0, UpdateAutoScroll);
                view.Bar.Track.MouseUp += _ => view.After(0, UpdateAutoScroll);
                view.Bar.Track.Wheel += _ => view.After(0, UpdateAutoScroll);
                view.Trickle.Wheel += e => WheelByWholeLines(view, e);
            }

            CreateLines();
        }

        /// <summary>
        /// A wheel turn moves the list by about the view's wheel step, and stops where a whole line starts at the
        /// top, so that the top line is never cut in half; the very top and the bottom stay where they are.
        /// </summary>
        private void WheelByWholeLines(ScrollView view, PointerEvent e)
        {
            if (view.MaxOffset <= 0 || e.WheelDelta.Y == 0)
                return;

            var offset = view.Offset;
            var wanted = Math.Clamp(offset + e.WheelDelta.Y * view.WheelStep, 0, view.MaxOffset);
            if (wanted > 0 && wanted < view.MaxOffset)
            {
                float? nearest = null;
                foreach (var line in _labelArray.AsSpan(0, _used))
                {
                    if (!line.Visible)
                        continue;
                    var top = view.Content.ToLocal(line.Label.ToPanel(Vector2.Zero)).Y;
                    var onward = e.WheelDelta.Y > 0 ? top > offset : top < offset;
                    if (onward && (nearest is not { } best || Math.Abs(top - wanted) < Math.Abs(best - wanted)))
                        nearest = top;
                }

                wanted = Math.Clamp(nearest ?? wanted, 0, view.MaxOffset);
            }

            view.Offset = wanted;
            e.Stop();
            view.After(0, UpdateAutoScroll);
        }

        /// <summary>At the bottom, or with nothing to scroll.</summary>
        public void UpdateAutoScroll()
        {
            if (View is { } view)
                AutoScroll = view.Bar.HighValue > 0 ? view.Bar.Value == view.Bar.HighValue : view.Bar.Value == 0;
        }

        /// <summary>Shows the line at the bottom, in the label of the oldest line once all are in use.</summary>
        public void ConcatMessage(string richText)
        {
            if (_content is null || _labelArray[0] is null)
                return;

            DataLabel line;
            if (_used < DefaultLabelCount)
                line = _labelArray[_used++];
            else
            {
                line = _labelArray[0];
                Array.Copy(_labelArray, 1, _labelArray, 0, DefaultLabelCount - 1);
                _labelArray[^1] = line;
                line.SetText("");
                _content.Add(line.Label);
            }

            line.SetText(richText);
            line.SetVisible(true);
            _window?.ScrollDown(View);
        }

        private void CreateLines()
        {
            if (_content is null || _messageLabelTemplate is null)
                return;

            for (var i = 0; i < DefaultLabelCount; i++)
            {
                var clone = ToolTipsUtils.CloneOne(_messageLabelTemplate);
                var label = clone.Find<Label>("Text") ?? new Label { RichText = true };
                var line = new DataLabel(i, label);
                line.SetVisible(false);
                _labelArray[i] = line;
                _content.Add(label);
            }
        }
    }

    /// <summary>One pooled line of a tab.</summary>
    public sealed class DataLabel(int position, Label label)
    {
        public int Position => position;
        public Label Label => label;
        public bool Visible { get; private set; }

        public void SetVisible(bool visible)
        {
            Visible = visible;
            label.Displayed = visible;
        }

        public void SetText(string text) => label.Text = text;
    }
}
