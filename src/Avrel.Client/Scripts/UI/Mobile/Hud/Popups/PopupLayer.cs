namespace Avrel.Client.UI;

/// <summary>Holds the live popups under the HUD's widgets, and moves them once the camera has settled for the frame.</summary>
internal sealed class PopupLayer : Singleton<PopupLayer>
{
    private const int MostPopups = 40;
    private const float Life = 1.1f;
    private const float ShrinkSeconds = 0.12f;
    private const float StartScale = 1.6f;
    private const float OpaqueShare = 0.55f;
    private const float Rise = 70;
    private const float Scatter = 26;

    /// <summary>Keeps popups clear of the target panel.</summary>
    private const float HighestTop = 60;
    private const float DefaultHeadMetres = 1.44f;

    private readonly List<Pop> _pops = [];
    private readonly UiElement _layer = KvSkin.Box().Named("DamagePopups").Covering();

    /// <returns>Null without a HUD.</returns>
    public static PopupLayer? Ready()
    {
        if (MobileHud.Instance is not { Root: { } root } hud)
            return null;

        var popups = hud.Object.GetOrAdd<PopupLayer>();
        if (popups._layer.Parent != root)
            root.Insert(0, popups._layer);
        return popups;
    }

    public void Spawn(UiElement element, Transform anchor, float delay)
    {
        _layer.Add(element.Pinned(0, 0)).Style.Opacity = 0;
        _pops.Add(new(element, anchor, Time.UnscaledNow + delay, Rng.Range(-Scatter, Scatter)));
        if (_pops.Count > MostPopups)
            Remove(0);
    }

    public void ClearAll()
    {
        _layer.Clear();
        _pops.Clear();
    }

    protected override void OnLateUpdate()
    {
        if (_pops.Count == 0)
            return;

        using var _ = PerfProbe.Measure(PerfProbe.Slot.Damage);
        if (Camera.Main is not { } camera || _layer.Panel is null)
        {
            ClearAll();
            return;
        }

        for (var i = _pops.Count - 1; i >= 0; i--)
        {
            var age = Time.UnscaledNow - _pops[i].Born;
            if (age > Life)
                Remove(i);
            else if (age >= 0)
                Place(_pops[i], age, camera);
        }
    }

    private void Place(Pop pop, float age, Camera camera)
    {
        var style = pop.Element.Style;
        var seen = camera.WorldToViewport(pop.FollowHead());
        var (area, size) = (_layer.Size, pop.Element.Size);
        if (seen.Z <= 0 || float.IsNaN(area.X + size.X))
        {
            style.Opacity = 0;
            return;
        }

        var left = 1 - age / Life;
        var top = area.Y * (1 - seen.Y) - Rise * (1 - left * left) - size.Y;
        style.Translate = new Vector2(area.X * seen.X + pop.Dx - size.X / 2, Math.Max(top, HighestTop));
        style.Scale = Scalar.Lerp(StartScale, 1, age / ShrinkSeconds);
        style.Opacity = Scalar.Clamp01(left / (1 - OpaqueShare));
    }

    private void Remove(int index)
    {
        _pops[index].Element.Detach();
        _pops.RemoveAt(index);
    }

    /// <param name="born">When it is due, which may lie ahead.</param>
    private sealed class Pop(UiElement element, Transform anchor, float born, float dx)
    {
        private readonly float _height = anchor.Get<CapsuleMover>() is { } body
            ? body.Height * anchor.WorldScale.Y * 0.8f
            : DefaultHeadMetres;
        private Vector3 _feet = anchor.Position;

        public UiElement Element => element;
        public float Born => born;
        public float Dx => dx;

        /// <summary>Stays at the last place once the character is gone.</summary>
        public Vector3 FollowHead()
        {
            if (anchor.IsAlive())
                _feet = anchor.Position;
            return _feet + Vector3.Up * _height;
        }
    }
}
