HEADER = "# Kitchen art\n"
