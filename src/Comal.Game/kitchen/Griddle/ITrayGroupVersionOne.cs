/// <summary>What a griddle hands to the assembly plates of halls 5 to 8.</summary>
public interface ITrayGroupVersionOne
{
    /// <summary>Puts the main food named by the part on the first empty plate; false when none took it.</summary>
    bool FindOneEmptyTray(string name);

    /// <summary>Puts a topping on the first plate whose main food takes it; false when none did.</summary>
    bool FindOneMainFoodWithReturn(string name, string mutual);
}
