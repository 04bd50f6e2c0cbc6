namespace Tidewick.Game.Generators.Charges;

/// <summary>Carries out the charges whose data names it. It ignores every charge of a kind it does not know.</summary>
public interface IChargeProcessor
{
    void Process(IReadOnlyList<Charge> charges);
}
