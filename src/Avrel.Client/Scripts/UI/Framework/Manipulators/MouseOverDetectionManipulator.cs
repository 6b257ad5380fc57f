namespace Avrel.Client.UI;

/// <summary>Keeps <see cref="KvUI.MouseOverUI"/> set while the pointer is over one window.</summary>
public sealed class MouseOverDetectionManipulator : Manipulator
{
    private readonly KvUI? _ui = (KvUI?)KvGameUI.Instance ?? KvLoginUI.Instance;
    private bool _enabled = true;
    private bool _isSelectDropfield;
    private UiElement? _subElement;
    private UiElement? _watchedSubElement;

    public MouseOverDetectionManipulator(UiElement target) => AttachTo(target);

    /// <summary>This detector claims the flag.</summary>
    public bool MouseOver { get; private set; }

    public void Enable() => _enabled = true;

    public void Disable()
    {
        _enabled = false;
        if (MouseOver)
            UnBlock();
    }

    public void Block() => SetBlock(true);

    public void UnBlock() => SetBlock(false);

    public void SetBlock(bool block)
    {
        MouseOver = block;
        _ui?.MouseOverUI = block;
    }

    /// <summary>Holds the flag whatever the pointer does, while a drop-down's list is open.</summary>
    public void SetBlockDropfieldStatus() => SetBlock(_isSelectDropfield = true);

    public void SetUnBlockDropfieldStatus() => SetBlock(_isSelectDropfield = false);

    /// <summary>A second element that counts as the window, from the next attachment on.</summary>
    public void SetSubElement(UiElement? element) => _subElement = element;

    public void RefreshTargetElement(UiElement? target)
    {
        if (target is null)
            Detach();
        else
            AttachTo(target);
    }

    protected override void Subscribe(UiElement target)
    {
        Watch(target);
        if ((_watchedSubElement = _subElement) is not null)
            Watch(_watchedSubElement);
    }

    protected override void Unsubscribe(UiElement target)
    {
        Unwatch(target);
        if (_watchedSubElement is not null)
            Unwatch(_watchedSubElement);
    }

    private void Watch(UiElement element)
    {
        element.Trickle.PointerOver += OnOver;
        element.Trickle.PointerDown += OnOver;
        element.PointerLeave += OnLeave;
    }

    private void Unwatch(UiElement element)
    {
        element.Trickle.PointerOver -= OnOver;
        element.Trickle.PointerDown -= OnOver;
        element.PointerLeave -= OnLeave;
    }

    private void OnOver(PointerEvent e)
    {
        if (_enabled)
            Block();
    }

    // No point test is needed: if the pointer went on to another window, or part of this one, an "over" follows.
    private void OnLeave(PointerEvent e)
    {
        if (_enabled && !_isSelectDropfield)
            UnBlock();
    }
}
