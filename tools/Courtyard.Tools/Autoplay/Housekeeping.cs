namespace Courtyard.Tools.Autoplay;

internal sealed class Housekeeping(Journey game)
{
    public bool HasFood => game.Held(Goods.SteamedBun) > 0;
    public bool HasParcelWaiting => false;
    public bool ShouldOrder => false;

    public void Eat() => game.Use(Goods.SteamedBun);

    public void Order() { }
}
