namespace ClientServer.SharedClasses;

/// <summary>Anything drawn by weight; a weight of 1 or more is certain.</summary>
public interface IProbability
{
    float Probability { get; }
}
