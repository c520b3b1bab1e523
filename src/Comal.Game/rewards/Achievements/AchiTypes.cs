/// <summary>
/// Every achievement and task type with the trigger kind of the record its test reads and the test's maker, so
/// a row's type finds its test without looking classes up by name.
/// </summary>
public static class AchiTypes
{
    /// <summary>One type: its number, the trigger kind it watches and the maker of its test from (target, parameter).</summary>
    public readonly record struct Entry(int Type, int Kind, Func<int, int, AchiBase> Make);

    public static readonly Entry[] All =
    [
        new(1, 1, static (a, b) => new Achi1(a, b)),
        new(2, 2, static (a, b) => new Achi2(a, b)),
        new(3, 2, static (a, b) => new Achi3(a, b)),
        new(4, 1, static (a, b) => new Achi4(a, b)),
        new(5, 3, static (a, b) => new Achi5(a, b)),
        new(6, 1, static (a, b) => new Achi6(a, b)),
        new(7, 4, static (a, b) => new Achi7(a, b)),
        new(8, 1, static (a, b) => new Achi8(a, b)),
        new(9, 5, static (a, b) => new Achi9(a, b)),
        new(10, 3, static (a, b) => new Achi10(a, b)),
        new(11, 1, static (a, b) => new Achi11(a, b)),
        new(12, 1, static (a, b) => new Achi12(a, b)),
        new(13, 1, static (a, b) => new Achi13(a, b)),
        new(14, 1, static (a, b) => new Achi14(a, b)),
        new(15, 1, static (a, b) => new Achi15(a, b)),
        new(16, 1, static (a, b) => new Achi16(a, b)),
        new(17, 1, static (a, b) => new Achi17(a, b)),
        new(18, 1, static (a, b) => new Achi18(a, b)),
        new(19, 1, static (a, b) => new Achi19(a, b)),
        new(20, 1, static (a, b) => new Achi20(a, b)),
        new(21, 1, static (a, b) => new Achi21(a, b)),
        new(22, 1, static (a, b) => new Achi22(a, b)),
        new(23, 1, static (a, b) => new Achi23(a, b)),
        new(24, 3, static (a, b) => new Achi24(a, b)),
        new(25, 5, static (a, b) => new Achi25(a, b)),
        new(26, 1, static (a, b) => new Achi26(a, b)),
        new(27, 4, static (a, b) => new Achi27(a, b)),
        new(28, 6, static (a, b) => new Achi28(a, b)),
        new(29, 1, static (a, b) => new Achi29(a, b)),
        new(30, 6, static (a, b) => new Achi30(a, b)),
        new(31, 6, static (a, b) => new Achi31(a, b)),
        new(32, 1, static (a, b) => new Achi32(a, b)),
        new(33, 1, static (a, b) => new Achi33(a, b)),
        new(34, 1, static (a, b) => new Achi34(a, b)),
        new(35, 1, static (a, b) => new Achi35(a, b)),
        new(36, 1, static (a, b) => new Achi36(a, b)),
        new(101, 3, static (a, b) => new Task1(a, b)),
        new(102, 1, static (a, b) => new Task2(a, b)),
        new(103, 1, static (a, b) => new Task3(a, b)),
        new(104, 1, static (a, b) => new Task4(a, b)),
    ];

    private static readonly Dictionary<int, Entry> ByType = All.ToDictionary(static e => e.Type);

    public static bool IsTask(int type) => type > 100;

    /// <summary>The type's entry; a type without a test is a fault of the configuration.</summary>
    public static Entry Of(int type) =>
        ByType.TryGetValue(type, out var entry) ? entry : throw new InvalidDataException($"achievement type {type} has no test");

    public static AchiBase Create(int type, int rechValue, int rechValue2) => Of(type).Make(rechValue, rechValue2);
}
